/*
 * Shows the chosen building's present and next look with the price of the work, and hands a press
 * of the build button to the scene. Build makes the dialog hidden; Open fills it from SDManor and
 * shows it, and ShowFree may then restyle the button. _showStep runs 0, 1, 3 and back to 0: Close
 * starts the hiding and OnClosed ends it.
 */
using System.Globalization;
using System.Numerics;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Manor;

/// <summary>
/// The build dialog of the chosen building: how it looks now and how it will look, what the work does, and its
/// price on the build button.
/// </summary>
public sealed class UIPart_ManorBuildDlg : UIPop
{
    public const float WIDTH = 660f;
    public const float HEIGHT = 460f;
    public const float PICTURE_BOX = 210f;

    public UIScene_Manor? _scene;
    public SpriteView _imgShowCur = null!;
    public SpriteView _imgShowNxt = null!;
    public UILabel _txtBuildingName = null!;
    public UILabel _txtBuildingPrice = null!;
    public UILabel _txtBuildingDeco = null!;
    public UIButton _btnBuild = null!;
    public Node _objCoin = null!;
    public string _strDecoBase = "";
    /// <summary>1 shown, 3 closing, 0 hidden.</summary>
    public int _showStep;
    public int _price;
    public int _index = -1;

    public static UIPart_ManorBuildDlg Build(UIScene_Manor scene)
    {
        var frame = UIPopFrame.Build("panelBuildDlg", WIDTH, HEIGHT, "", Color4.Clear);
        var dlg = frame.Attach(new UIPart_ManorBuildDlg { _scene = scene, _strDecoBase = ManorTexts.DLG_DECO });
        frame.Root.Active = false;
        // Dismissing clears the scene's selection instead of calling Close here, so the scene's
        // chosen building does not outlast the player's wish to leave it.
        if (frame.Backdrop != null) frame.Backdrop.OnClickHandler = () => scene.SetBuilding_Select(-1);
        dlg._txtBuildingName = frame.Title!;
        var c = frame.Content;
        c.AddChild(new UIPanel("pictureBack", WIDTH - 80f, 230f, UIKit.PANEL_INNER) { Y = 70f, Z = 0.3f });
        dlg._imgShowCur = new SpriteView("imgShowCur") { Position = new Vector2(-160f, 70f), Z = 0.2f };
        dlg._imgShowNxt = new SpriteView("imgShowNxt") { Position = new Vector2(160f, 70f), Z = 0.2f };
        c.AddChild(dlg._imgShowCur);
        c.AddChild(dlg._imgShowNxt);
        c.AddChild(UIKit.Picture("arrow", "9img_manor/arrow_next", 72f, 60f, 0f, 70f));
        c.Children[^1].Z = 0.1f;
        dlg._txtBuildingDeco = new UILabel("txtDeco", "", 32f, WIDTH - 100f) { Y = -84f, Z = 0.2f }.Plain();
        c.AddChild(dlg._txtBuildingDeco);
        dlg._btnBuild = new UIButton("btnBuild", "", 300f, 96f, UIButton.STYLE.GREEN, dlg.OnClick_Build) { Y = -168f, Z = 0.2f };
        dlg._btnBuild.Label.X = PRICE_X;
        dlg._objCoin = UIKit.Picture("coin", UIKit.COIN, 52f, 52f, -96f, 4f);
        dlg._objCoin.Z = -0.1f;
        dlg._btnBuild.AddChild(dlg._objCoin);
        // The price is the button's own label, moved right by PRICE_X to leave room for the coin
        // on its left.
        dlg._txtBuildingPrice = dlg._btnBuild.Label;
        c.AddChild(dlg._btnBuild);
        c.AddChild(new UICloseButton(() => scene.SetBuilding_Select(-1), 76f) { Position = new Vector2(WIDTH * 0.5f - 30f, HEIGHT * 0.5f - 24f), Z = 0.05f });
        return dlg;
    }

    /// <summary>Fills the dialog for a building and opens it.</summary>
    public void Open(int index)
    {
        _index = index;
        var data = SDManor.GetData(index);
        var lv = SDManor.GetBuildingLv(index);
        var name = data?._name ?? "";
        _txtBuildingName.Text = name;
        _txtBuildingDeco.Text = _strDecoBase.Replace("__", name).Replace("XX", (lv + 1).ToString(CultureInfo.InvariantCulture));
        // Priced by the present level, while the text above names the level to reach: at level 0
        // it reads level 1 and takes GetPrice(0).
        _price = data?.GetPrice(lv) ?? 0;
        _txtBuildingPrice.Text = _price.ToString(CultureInfo.InvariantCulture);
        // The dialog is reused, so the label's place and the coin are put back in case ShowFree
        // changed them.
        _txtBuildingPrice.X = PRICE_X;
        _objCoin.Active = true;
        SetPicture(_imgShowCur, index, lv);
        SetPicture(_imgShowNxt, index, lv + 1);
        _showStep = 1;
        SetShow(true);
    }

    public const float PRICE_X = 26f;
    public const string TEXT_FREE = "Free";

    /// <summary>The build button of a repair given away (the lesson's first): no price on it, since none is taken.</summary>
    public void ShowFree()
    {
        // Only the look changes: _price keeps what Open stored. Call this after Open, which would
        // write the price back.
        _txtBuildingPrice.Text = TEXT_FREE;
        _txtBuildingPrice.X = 0f;
        _objCoin.Active = false;
    }

    public void Close()
    {
        if (_showStep == 0) return;
        // IsShown turns false at once, though the dialog counts as hidden only when OnClosed runs.
        _showStep = 3;
        SetShow(false);
    }

    public bool IsShown() => _showStep == 1;

    public override void OnClosed()
    {
        base.OnClosed();
        _showStep = 0;
    }

    private static void SetPicture(SpriteView view, int index, int lv)
    {
        var (w, h) = ManorLayout.BUILDING_SIZE[index];
        // Fits the longer side to the box and keeps the proportions: 340 by 280 becomes 210 by
        // about 173.
        var k = PICTURE_BOX / MathF.Max(w, h);
        view.Width = w * k;
        view.Height = h * k;
        // At the top level the next look is capped, so both pictures are the same.
        view.SetSprite(UIPart_ManorBuilding.LookSprite(index, Math.Min(lv, SDManor.BUILDING_LEVEL_MAX)));
    }

    private void OnClick_Build()
    {
        // A press while the dialog is closing is dropped.
        if (_showStep != 1 || _scene == null) return;
        _scene.OnClick_BuildDlg(_price);
    }
}
