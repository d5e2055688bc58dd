using Gemstead.Engine;
using Gemstead.Play;
using Gemstead.UI;

namespace Gemstead.Game.Tests.UI;

/// <summary>
/// A fresh engine with the shipped resources, a throw-away save folder and a profile loaded the way the first
/// scene loads it; frames are fixed 1/60 s steps.
/// </summary>
[Collection(GameStatics.NAME)]
public abstract class UITestBase : IDisposable
{
    public const float DT = 1f / 60f;

    protected readonly TempFolders Folders = new();
    protected readonly EngineHost Host;

    protected UITestBase()
    {
        Gemstead.Engine.Resources.ResourceStore.Root = System.IO.Path.Combine(AppContext.BaseDirectory, "resources");
        EngineState.Reset();
        UIScene.ResetStatics();
        D_GameRun.ResetLoad();
        D_GameRun.LoadData();
        Host = new EngineHost();
    }

    public virtual void Dispose()
    {
        EngineState.Reset();
        UIScene.ResetStatics();
        D_GameRun.ResetLoad();
        Folders.Dispose();
    }

    protected void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.Frame(DT);
    }

    /// <summary>Registers a scene whose controller is a <see cref="TestScene"/> with the given panels.</summary>
    protected static void RegisterScene(string name, int panels = 0, Func<Node, Animator?>? animator = null)
    {
        Scenes.Register(name, () =>
        {
            var root = new Node(name);
            var scene = new TestScene();
            root.AddScript(scene);
            for (int i = 0; i < panels; i++)
            {
                var panel = new Node("panel" + i);
                var anim = animator?.Invoke(panel);
                panel.AddScript(new CountingPop());
                root.AddChild(panel);
                scene.RegisterPanel(panel);
                anim?.Play(UIPop.ANIM_APPEAR);
            }
            return root;
        });
    }

    protected static TestScene Scene => (TestScene)UIScene.Current!;

    /// <summary>An animator with the stock appear (0.3 s) and disappear (0.2 s) states.</summary>
    protected static Animator StockAnimator(Node node)
    {
        var a = node.AddScript(new Animator());
        a.AddState(AnimatorClips.Appear());
        a.AddState(AnimatorClips.Disappear());
        return a;
    }

    public sealed class TestScene : UIScene
    {
        public int Frames;
        protected override void UpdateScene(float dt) => Frames++;
    }

    /// <summary>A popup that counts how often it was filled and closed.</summary>
    public sealed class CountingPop : UIPop
    {
        public int Opens;
        public int Closes;

        public override void OnOpen()
        {
            base.OnOpen();
            Opens++;
        }

        public override void OnClosed()
        {
            base.OnClosed();
            Closes++;
        }
    }
}
