/*
 * Builds the map's fixed controls and keeps them in line with the player's saved progress.
 * BuildMain creates the nodes and fills the fields that the other methods write to, so it has to
 * run before them; OnCreate does this. RefreshButtons then decides at scene start which features
 * are visible, while UpdateHud and UpdateMarks run each scene frame, even when a scene change is
 * pending. The click handlers passed in here live in the other half of the class and check for
 * themselves whether the map is operable.
 */
using System.Numerics;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;
using FEATURE = Gemstead.Meta.Map.FeatureButtons.FEATURE;

namespace Gemstead.Meta.Map;

/// <summary>The map's heads-up display: gold, the star box progress, the feature buttons and their marks.</summary>
public sealed partial class UIScene_Map
{
    public ButtonView _btnMineral = null!;
    public ButtonView _btnAchi = null!;
    public ButtonView _btnDaily = null!;
    public ButtonView _btnSpinner = null!;
    public ButtonView _btnDress = null!;
    public ButtonView _btnRwd_x2 = null!;
    public ButtonView _btnHome = null!;
    public ButtonView _btnSign = null!;
    public ButtonView _btnStore = null!;
    public Node _objTip_sign = null!;
    public Node _objTip_dress = null!;
    public Node _objTip_rwd_x2 = null!;
    public Node _objTip_achi = null!;
    public Node _objTip_daily = null!;
    public Node _objTip_mineral = null!;
    public Node _objTip_home = null!;
    public TextView _txtGolds = null!;
    public TextView _txtStars = null!;
    public UIProgressBar _imgStarBar = null!;

    /// <summary>
    /// The last values written to the labels. They start at -1 so that a real count of 0 still
    /// differs on the first frame and replaces the text the labels were built with.
    /// </summary>
    private int _shownGold = -1;
    private int _shownStars = -1;
    private int _shownStarMax = -1;

    /// <summary>
    /// Distance of both button columns from the centre line: -296 on the left, 296 on the right.
    /// The four rows under the pills are 140 apart, which leaves 28 units between 112-unit buttons
    /// for the name.
    /// </summary>
    public const float COLUMN_X = 296f;
    public const float BUTTON_SIZE = 112f;
    public const float BACK_SIZE = 92f;
    public const string TEACH_AREA = "teachArea";

    private Node BuildMain()
    {
        var main = new Node("panelMain") { Z = Z_PANELS + 500f };

        main.AddChild(MapHud.Pill("goldPill", -170f, 584f, 300f));
        main.AddChild(UIKit.Picture("coin", UIKit.COIN, 80f, 80f, -304f, 586f));
        _txtGolds = new UILabel("txtGolds", "0", 40f, 180f) { X = -178f, Y = 584f };
        main.AddChild(_txtGolds);
        // The plus beside the gold opens the shop, through the same handler as the shop button
        // below.
        main.AddChild(MapHud.IconButton("btnGold", MapHud.ICON_PLUS, -50f, 586f, 64f, OnClick_Store));

        main.AddChild(MapHud.Pill("starPill", 150f, 584f, 300f));
        main.AddChild(UIKit.Picture("star", MapArt.STAR, 70f, 70f, 22f, 588f));
        _imgStarBar = new UIProgressBar("imgStarBar", 190f, 38f) { X = 148f, Y = 582f };
        main.AddChild(_imgStarBar);
        // Placeholder text only; the first UpdateHud writes the real stars and maximum.
        _txtStars = new UILabel("txtStars", "0/45", 28f, 190f) { X = 148f, Y = 584f, Z = -1f };
        main.AddChild(_txtStars);
        main.AddChild(MapHud.IconButton("btnStarBox", MapHud.ICON_STAR_BOX, 290f, 592f, 96f, OnClick_StarBoxTip));

        _btnSign = Feature(main, "btnSign", MapHud.ICON_SIGN, "Daily gift", -COLUMN_X, 440f, OnClick_Sign, out _objTip_sign);
        _btnDaily = Feature(main, "btnDaily", MapHud.ICON_DAILY, "Tasks", -COLUMN_X, 300f, OnClick_Daily, out _objTip_daily);
        _btnAchi = Feature(main, "btnAchi", MapHud.ICON_ACHI, "Trophies", -COLUMN_X, 160f, OnClick_Achi, out _objTip_achi);
        // The wheel and the shop discard their mark, which therefore stays hidden: UpdateMarks has
        // no field through which to switch it on.
        _btnSpinner = Feature(main, "btnSpinner", MapHud.ICON_SPINNER, "Lucky wheel", -COLUMN_X, 20f, OnClick_Spinner, out _);
        _btnMineral = Feature(main, "btnMineral", MapHud.ICON_MINE, "Mine", COLUMN_X, 440f, OnClick_Mineral, out _objTip_mineral);
        _btnHome = Feature(main, "btnHome", MapHud.ICON_HOME, "Manor", COLUMN_X, 300f, OnClick_Home, out _objTip_home);
        _btnDress = Feature(main, "btnDress", MapHud.ICON_DRESS, "Dresses", COLUMN_X, 160f, OnClick_Dress, out _objTip_dress);
        _btnRwd_x2 = Feature(main, "btnRwd_x2", MapHud.ICON_RWD_X2, "Gold x5", COLUMN_X, 20f, OnClick_Rwd_x2, out _objTip_rwd_x2);
        _btnStore = Feature(main, "btnStore", MapHud.ICON_SHOP, "Shop", COLUMN_X, -548f, OnClick_Store, out _);
        var back = MapHud.IconButton("btnBack", MapHud.ICON_BACK, -COLUMN_X, -560f, BACK_SIZE, OnClick_Back);
        // Named like the shop across from it.
        back.AddChild(new UILabel("label", "Back", 24f, 150f) { Y = -BACK_SIZE * 0.5f - 6f, Z = -1f });
        main.AddChild(back);
        return main;
    }

    /// <summary>
    /// Makes one feature button with its name, lesson area and attention mark, and adds it to the
    /// parent. The mark is handed back separately so that UpdateMarks can switch it without
    /// searching the tree.
    /// </summary>
    private static ButtonView Feature(Node parent, string name, string icon, string label, float x, float y, Action onClick, out Node mark)
    {
        var btn = MapHud.IconButton(name, icon, x, y, BUTTON_SIZE, onClick);
        btn.AddChild(new UILabel("label", label, 24f, 150f) { Y = -BUTTON_SIZE * 0.5f - 4f, Z = -1f });
        // What a lesson lights and takes touches on: the button with its name under it.
        btn.AddChild(new View(TEACH_AREA) { Width = 150f, Height = BUTTON_SIZE + 32f, Y = -16f });
        // The offset is 112 * 0.36, about 40 units right and up, which puts the mark over the
        // button's upper right corner.
        mark = UIKit.Picture("mark", MapHud.MARK, 44f, 44f, BUTTON_SIZE * 0.36f, BUTTON_SIZE * 0.36f);
        mark.Z = -2f;
        // Hidden until UpdateMarks finds a reason to show it.
        mark.Active = false;
        btn.AddChild(mark);
        parent.AddChild(btn);
        return btn;
    }

    /// <summary>Shows the feature buttons the player has earned.</summary>
    public void RefreshButtons()
    {
        // The sign-in and shop buttons are not switched here, so they stay as built whatever the
        // player has earned.
        _btnMineral.Active = FeatureButtons.IsShown(FEATURE.MINERAL);
        _btnHome.Active = FeatureButtons.IsShown(FEATURE.HOME);
        _btnDaily.Active = FeatureButtons.IsShown(FEATURE.DAILY);
        _btnAchi.Active = FeatureButtons.IsShown(FEATURE.ACHI);
        _btnDress.Active = FeatureButtons.IsShown(FEATURE.DRESS);
        _btnRwd_x2.Active = FeatureButtons.IsShown(FEATURE.RWD_X2);
        _btnSpinner.Active = FeatureButtons.IsShown(FEATURE.SPINNER);
    }

    // Texts change only when their numbers do, so a quiet map frame makes no strings.
    private void UpdateHud()
    {
        var gold = SDBase.GetMoney(SDBase.MONEY.GOLD);
        if (gold != _shownGold)
        {
            _shownGold = gold;
            _txtGolds.Text = MapArt.Number(gold);
        }
        var stars = SDLevel.GetStars_Total();
        var max = SDLevel.GetStarBox_Max();
        // Both numbers are compared because the label joins them: going from 12/45 to 12/60 must
        // rewrite it although the stars are the same.
        if (stars != _shownStars || max != _shownStarMax)
        {
            _shownStars = stars;
            _shownStarMax = max;
            _txtStars.Text = MapArt.Number(stars) + "/" + MapArt.Number(max);
        }
        // Set on each call, outside the check above, as it is a plain number and builds no string.
        _imgStarBar.Value = SDLevel.GetStarBox_Rate();
    }

    private void UpdateMarks()
    {
        // Sign-in has no FEATURE value in use here, so its mark comes from a query of its own.
        _objTip_sign.Active = FeatureButtons.IsSignMarked();
        _objTip_dress.Active = FeatureButtons.IsMarked(FEATURE.DRESS);
        _objTip_rwd_x2.Active = FeatureButtons.IsMarked(FEATURE.RWD_X2);
        _objTip_daily.Active = FeatureButtons.IsMarked(FEATURE.DAILY);
        _objTip_achi.Active = FeatureButtons.IsMarked(FEATURE.ACHI);
        // The mine and the manor pass in a fact read from their own saved data, gold waiting or
        // something to build, which the other marks do not supply.
        _objTip_mineral.Active = FeatureButtons.IsMarked(FEATURE.MINERAL, mineHasEarnings: SDMineral.HasRwdCollected());
        _objTip_home.Active = FeatureButtons.IsMarked(FEATURE.HOME, manorCanBuild: SDManor.HasUnlocked());
    }

    /// <summary>The feature tutorials, tried in their order; true while one holds the map.</summary>
    public bool UpdateTeach() => MapTeach.Update(this);

    private void CreatePopups()
    {
        // Called from OnCreate before the panels are registered; a panel field still null after
        // this is skipped there, and its button then does nothing.
        MapPopups.CreatePanels(this);
    }
}
