using Gemstead.Engine;
using Gemstead.Host;
using Gemstead.Play;

namespace Gemstead.UI;

/// <summary>
/// The controller of one screen, attached to the scene's root node. It owns the popup layers, the registered
/// panels and the scene change: a change first closes every open panel, then fades out, then loads the next scene
/// (or runs the callback that releases a background load). The operate flag is shared by all scenes: 0 while a
/// scene opens or closes, 1 when the player may act, 2 while the scene's own logic holds the input.
/// </summary>
public abstract class UIScene : Script
{
    /// <summary>0 opening or closing, 1 operable, 2 the scene's logic holds the input.</summary>
    public static int s_operateFlag;

    // Layers in front of the scene content; smaller z is drawn in front. Their children keep their own small z.
    public const float Z_PANELS = -1000f;
    public const float Z_POP_B = -2000f;
    public const float Z_POP = -3000f;
    public const float Z_POP_T = -4000f;
    public const float Z_POP_SHOP = -5000f;
    public const float Z_POP_GETSHOW = -6000f;
    public const float Z_POP_ANTI = -7000f;

    public Node? _camera;

    /// <summary>The scene's own bridge to the host; a request still waiting when the scene goes is lost with it.</summary>
    public SdkInterface _sdkCtrl = null!;
    public Node _popLayer = null!;
    public Node _popLayer_t = null!;
    public Node _popLayer_b = null!;
    public Node _popShopLayer = null!;
    public Node _popGetShowLayer = null!;
    public Node _popAntiLayer = null!;

    /// <summary>The scene's registered panels, in the order they are closed on a scene change.</summary>
    public readonly List<Node> _panels = new();

    public bool _bReplaceScene;
    public string? _sceneName;
    public Action? _replaceCB;

    private bool _started;

    /// <summary>The controller of the running scene, if it has one.</summary>
    public static UIScene? Current => SceneManager.Current?.GetScript<UIScene>();

    /// <summary>The scene's root node.</summary>
    public Node Root => Node;

    protected sealed override void OnAttach()
    {
        D_GameRun.LoadData();
        _sdkCtrl = new SdkInterface();
        InitReplaceScene();
        _popLayer_b = AddLayer("popLayer_b", Z_POP_B);
        _popLayer = AddLayer("popLayer", Z_POP);
        _popLayer_t = AddLayer("popLayer_t", Z_POP_T);
        _popShopLayer = AddLayer("popShopLayer", Z_POP_SHOP);
        _popGetShowLayer = AddLayer("popGetShowLayer", Z_POP_GETSHOW);
        _popAntiLayer = AddLayer("popAntiLayer", Z_POP_ANTI);
        OnCreate();
    }

    private Node AddLayer(string name, float z)
    {
        var layer = new Node(name) { Z = z };
        Node.AddChild(layer);
        return layer;
    }

    public override void OnDestroy() => HostLink.Detach(_sdkCtrl);

    /// <summary>Builds the scene's content and registers its panels; runs once when the controller is attached.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Runs once, on the scene's first frame, before the first scene step.</summary>
    protected virtual void OnStart() { }

    /// <summary>The scene's own per-frame logic; runs after the scene step, and not at all once the scene is left.</summary>
    protected virtual void UpdateScene(float dt) { }

    public sealed override void Update(float dt)
    {
        if (!_started)
        {
            _started = true;
            OnStart();
            if (Node.IsDestroyed) return;
        }
        UpdateReplaceScene();
        if (Node.IsDestroyed) return;
        UpdateScene(dt);
    }

    /// <summary>Adds a panel (usually one carrying a <see cref="UIPop"/>) and makes this scene its owner.</summary>
    public void RegisterPanel(Node panel)
    {
        if (_panels.Contains(panel)) return;
        _panels.Add(panel);
        panel.GetScript<UIPop>()?.SetSceneCtrl(this);
    }

    public void InitReplaceScene()
    {
        s_operateFlag = 0;
        _bReplaceScene = false;
        _sceneName = null;
        _replaceCB = null;
        UIFade.FadeIn();
    }

    /// <summary>Starts a change to the named scene; ignored while a change is under way, and refused (logged) for
    /// a name no scene is registered under, so a mistyped name cannot leave an empty screen.</summary>
    public void SetReplaceScene(string sceneName)
    {
        if (_bReplaceScene) return;
        if (!Scenes.Exists(sceneName))
        {
            EngineLog.WarnOnce($"no scene named {sceneName}");
            return;
        }
        BeginReplace(sceneName, null);
    }

    /// <summary>Starts a change that ends by running replaceCB instead of loading by name (a held background load
    /// is released there); ignored while a change is under way.</summary>
    public void SetReplaceScene(Action replaceCB)
    {
        if (_bReplaceScene) return;
        BeginReplace(null, replaceCB);
    }

    private void BeginReplace(string? sceneName, Action? replaceCB)
    {
        s_operateFlag = 0;
        _bReplaceScene = true;
        _sceneName = sceneName;
        _replaceCB = replaceCB;
        SetClosing();
    }

    public bool IsReplaceScene() => _bReplaceScene;

    /// <summary>The scene step: a pending change once its panels are closed, the operate flag once they are open,
    /// and the play-time control while the scene is operable.</summary>
    public void UpdateReplaceScene()
    {
        if (_bReplaceScene)
        {
            if (!IsClosed()) return;
            // The screen goes dark before the next scene replaces this one, so no half-built frame is seen.
            if (!UIFade.FadeOut()) return;
            _bReplaceScene = false;
            var cb = _replaceCB;
            var name = _sceneName;
            _replaceCB = null;
            _sceneName = null;
            if (cb != null) cb();
            else if (name != null) SceneManager.LoadScene(name);
            Node.Destroy();
            return;
        }
        if (s_operateFlag == 0 && IsOpened()) s_operateFlag = 1;
        if (s_operateFlag == 1) D_GameRun.Update(this);
    }

    /// <summary>Asks every registered popup that is shown to close.</summary>
    public void SetClosing()
    {
        foreach (var pop in ShownPops()) pop.SetShow(false);
    }

    public bool IsClosed()
    {
        foreach (var pop in ShownPops())
            if (!pop.IsClosed()) return false;
        return true;
    }

    public bool IsOpened()
    {
        foreach (var pop in ShownPops())
            if (!pop.IsOpened()) return false;
        return true;
    }

    public virtual bool IsOperable() => s_operateFlag == 1;

    // Panels are few and change rarely; a scene step walks them without allocating.
    private PanelPops ShownPops() => new(_panels);

    private readonly struct PanelPops
    {
        private readonly List<Node> _panels;
        public PanelPops(List<Node> panels) => _panels = panels;
        public Enumerator GetEnumerator() => new(_panels);

        public struct Enumerator
        {
            private readonly List<Node> _panels;
            private int _i;
            public Enumerator(List<Node> panels) { _panels = panels; _i = -1; Current = null!; }
            public UIPop Current { get; private set; }

            public bool MoveNext()
            {
                while (++_i < _panels.Count)
                {
                    var p = _panels[_i];
                    if (p == null || p.IsDestroyed || !p.Active) continue;
                    var pop = p.GetScript<UIPop>();
                    if (pop == null) continue;
                    Current = pop;
                    return true;
                }
                return false;
            }
        }
    }

    /// <summary>Tests: the shared flag back to its start.</summary>
    public static void ResetStatics()
    {
        s_operateFlag = 0;
        UIPop_Teach._instance = null;
    }
}
