using System.Numerics;
using Gemstead.Engine;
using Gemstead.Play;

namespace Gemstead.UI;

/// <summary>
/// The first scene: a short notice, then the maker's logo fading in, then the cover. A tap on the notice brings
/// the logo at once, a tap on the logo the cover. It uses its idle seconds to load the shared resources, one piece
/// a frame, so the cover that follows has nothing left to wait for but the map.
/// </summary>
public sealed class UIScene_Start : UIScene
{
    public const string NAME = "Scenes/00StartScene";

    public Node _panel1 = null!;
    public Node _advice = null!;
    public Node _logo = null!;
    public Node[] _objInfos = null!;
    public float _timer;

    /// <summary>Shared resources loaded so far, 0..90, one load step a frame.</summary>
    public int _preload;

    private float _logoAt;
    private float _logoFade;
    private float _coverAt;

    protected override void OnCreate()
    {
        _logoAt = D_UIData.Value("start.logo_at", 2f);
        _logoFade = MathF.Max(0.01f, D_UIData.Value("start.logo_fade", 0.5f));
        _coverAt = D_UIData.Value("start.cover_at", 5f);

        Node.AddChild(UIKit.Picture("bg", "9img_ui/start_bg", 720f, 1280f).Also(v => v.Z = 10f));
        var frame = UIPopFrame.Screen("panel1");
        _panel1 = frame.Root;
        Node.AddChild(_panel1);
        frame.Attach(new UIPop());
        RegisterPanel(_panel1);
        frame.Animator.Play(UIPop.ANIM_APPEAR);
        var content = frame.Content;

        _advice = new Node("advice");
        content.AddChild(_advice);
        _advice.AddChild(new UIPanel("frame", 620f, 560f) { Y = 70f, Z = 1f });
        _advice.AddChild(UIKit.Picture("heart", "9img_ui/icon_heart", 96f, 96f, 0f, 290f).Also(v => v.Z = 0.5f));
        _advice.AddChild(new UILabel("title", D_UIData.Text("start.notice_title"), 48f, 560f).Plain()
            .At(D_UIData.Pos("start.notice_title", new Vector2(0f, 250f))));
        var notice = new UILabel("notice", D_UIData.Text("start.notice"), 36f, 560f).Plain();
        notice.Height = 220f;
        _advice.AddChild(notice.At(D_UIData.Pos("start.notice", new Vector2(0f, 40f))));

        _logo = new Node("logo");
        content.AddChild(_logo);
        _logo.AddChild(UIKit.Picture("emblem", "9img_ui/maker_logo", 300f, 300f).At(D_UIData.Pos("start.logo", new Vector2(0f, 90f))));
        _logo.AddChild(new UILabel("maker", D_UIData.Text("start.maker"), 54f, 640f).Plain(Color4.FromBytes(120, 64, 30))
            .At(D_UIData.Pos("start.maker", new Vector2(0f, -90f))));
        _logo.AddChild(new UILabel("presents", D_UIData.Text("start.maker_line"), 32f, 400f).Plain(Color4.FromBytes(160, 110, 80))
            .At(D_UIData.Pos("start.maker_line", new Vector2(0f, -150f))));

        _objInfos = new Node[] { new UILabel("operator0", D_UIData.Text("start.operator0"), 26f, 600f).Plain(Color4.FromBytes(160, 120, 90)) };
        foreach (var info in _objInfos)
        {
            info.Position = D_UIData.Pos("start." + info.Name, new Vector2(0f, -560f));
            content.AddChild(info);
        }

        var skip = new InputBlocker("skip") { Z = 5f, OnClickHandler = OnClick_Skip };
        Node.AddChild(skip);
    }

    protected override void OnStart()
    {
        _advice.Active = true;
        _logo.Active = false;
        _timer = 0f;
        D_GameRun._operatorIndex = _sdkCtrl.GetOperator();
        for (int i = 0; i < _objInfos.Length; i++) _objInfos[i].Active = i == D_GameRun._operatorIndex;
    }

    protected override void UpdateScene(float dt)
    {
        PreloadStep();
        if (_timer < 0f) return;
        if (_timer >= _coverAt)
        {
            _timer = -1f;
            SetReplaceScene(UIScene_Cover.NAME);
            return;
        }
        _timer += dt;
        if (_timer > _logoAt)
        {
            _advice.Active = false;
            _logo.Active = true;
            _logo.Opacity = MathF.Min((_timer - _logoAt) / _logoFade, 1f);
        }
    }

    /// <summary>The notice gives way to the logo, the logo to the cover.</summary>
    public void OnClick_Skip()
    {
        if (s_operateFlag != 1 || _timer < 0f) return;
        _timer = _timer <= _logoAt ? _logoAt : _coverAt;
    }

    private void PreloadStep()
    {
        if (D_GameRun._loadData >= 100 || _preload >= UIScene_Cover.PRELOAD_END) return;
        _preload++;
        SharedPreload.Step(_preload);
        if (_preload >= UIScene_Cover.PRELOAD_END) D_GameRun._loadData = 100;
    }
}
