/*
 * Shows the interface widgets in a scene run by a nested UIScene script. Register stores a factory
 * that makes the root node and attaches the controller to it. OnCreate lays out the widgets and
 * the popup, and UpdateScene then keeps the progress bar and the counter moving. The widget fields
 * are filled in OnCreate, so UpdateScene depends on that having run.
 */
using System.Numerics;
using Gemstead.Engine;
using Gemstead.UI;

namespace Gemstead.Desktop;

/// <summary>Every piece of the interface kit on one screen, with a popup that opens and closes on its buttons.</summary>
public static class KitShowcase
{
    public const string NAME = "Showcase/Kit";

    public static void Register() => Scenes.Register(NAME, () =>
    {
        var root = new Node(NAME);
        root.AddScript(new Controller());
        return root;
    });

    private sealed class Controller : UIScene
    {
        private UIProgressBar _bar = null!;
        private UICountUp _count = null!;
        private UIPop _pop = null!;
        private float _t;

        protected override void OnCreate()
        {
            Node.AddChild(new RectView("bg") { Width = 720f, Height = 1280f, Z = 10f, Tint = Color4.FromBytes(70, 110, 170) });
            Node.AddChild(new UILabel("title", "Interface kit", 56f, 600f) { Y = 560f });
            var row = new[] { UIButton.STYLE.GREEN, UIButton.STYLE.BLUE, UIButton.STYLE.ORANGE };
            for (int i = 0; i < row.Length; i++)
                Node.AddChild(new UIButton("btn" + i, row[i].ToString().ToLowerInvariant(), 210f, 84f, row[i]) { X = -230f + 230f * i, Y = 440f });
            Node.AddChild(new UIButton("btnOff", "Disabled", 300f, 84f) { IsDisabled = true, Y = 330f });
            _bar = new UIProgressBar("bar", 520f) { Y = 230f };
            Node.AddChild(_bar);
            _count = new UICountUp("count", 64f, "x") { Y = 130f };
            Node.AddChild(_count);
            for (int i = 0; i < 4; i++)
            {
                var icon = new UIItemIcon("item" + i, UIItemIcon.ItemSprite(i), 110f) { X = -240f + 160f * i, Y = 0f };
                icon.SetCount(i * 3);
                Node.AddChild(icon);
            }
            var frame = UIPopFrame.Build("popDemo", 560f, 520f, "Well done!");
            frame.Content.AddChild(new UILabel("txt", "A popup grows in over a dim\nbackdrop that takes every touch.", 34f, 480f) { Y = 40f, Height = 120f }.Plain());
            // The lambda reads _pop when it is clicked, so it can be written here although the
            // field is only assigned further down.
            frame.Content.AddChild(new UICloseButton(() => _pop.SetShow(false)) { X = 250f, Y = 230f, Z = 0f });
            frame.Content.AddChild(new UIButton("btnOk", "OK", 240f, 90f, onClick: () => _pop.SetShow(false)) { Y = -170f, Z = 0f });
            frame.Root.Y = -300f;
            frame.Root.Z = Z_PANELS;
            Node.AddChild(frame.Root);
            _pop = frame.Attach(new UIPop());
            RegisterPanel(frame.Root);
            frame.Animator.Play(UIPop.ANIM_APPEAR);
        }

        protected override void UpdateScene(float dt)
        {
            _t += dt;
            // The remainder wraps the bar to empty every four seconds: after 5 s, 1.25 becomes
            // 0.25.
            _bar.Value = (_t * 0.25f) % 1f;
            // A new count starts only once the last has ended; a target of 250 turns to 0 and any
            // other to 250, so the number runs up and down.
            if (!_count.IsCounting) _count.CountTo(_count.Target == 250 ? 0 : 250);
        }
    }
}
