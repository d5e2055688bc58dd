/*
 * Builds a small node tree for the heroine, a root at her feet with one picture under it, and
 * plays keyframed clips on that picture. Build must run first, since it fills the animator and
 * registers a state for each action. Play then starts a clip with a repeat count, and HeroMood
 * polls IsActionOver to learn when to choose the next action.
 */
using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Play;

/// <summary>
/// The heroine beside the board until her dressed figure stands there: her portrait, moved by one animator state
/// per mood (a gentle breath when standing, hops when happy, a cheer when winning, a shiver when worried, a droop
/// when failing).
/// </summary>
public sealed class HeroFigure : Script, IHeroFigure
{
    public const string IMG = "img";

    public Animator _animator = null!;
    public HeroMood.ACTION _action = HeroMood.ACTION.STAND;
    /// <summary>
    /// Plays still to finish, counting the one running; HeroMood.LOOP means no counting at all.
    /// </summary>
    public int _timesLeft;

    public static HeroFigure Build(Node parent, Vector2 feet, float height)
    {
        var root = new Node("heroShow") { Position = feet };
        parent.AddChild(root);
        // The pivot at the bottom middle keeps her feet in place while clips stretch or tilt her.
        var img = new SpriteView(IMG) { Width = height, Height = height, Pivot = new Vector2(0.5f, 0f) };
        img.SetSprite("9img_ui/heroine");
        root.AddChild(img);
        var figure = root.AddScript(new HeroFigure());
        figure._animator = root.AddScript(new Animator());
        AddStates(figure._animator);
        return figure;
    }

    private static void AddStates(Animator a)
    {
        a.AddState(Clip("stand", 1.4f, false, (AnimProperty.ScaleY, new[] { 0f, 1f, 0.7f, 1.025f, 1.4f, 1f })));
        a.AddState(Clip("smile", 0.8f, false, (AnimProperty.Rotation, new[] { 0f, 0f, 0.2f, 5f, 0.6f, -3f, 0.8f, 0f })));
        a.AddState(Clip("happy1", 0.6f, false, (AnimProperty.Y, new[] { 0f, 0f, 0.25f, 26f, 0.5f, 0f, 0.6f, 0f })));
        a.AddState(Clip("happy2", 0.9f, false,
            (AnimProperty.Y, new[] { 0f, 0f, 0.2f, 30f, 0.4f, 0f, 0.6f, 18f, 0.8f, 0f, 0.9f, 0f }),
            (AnimProperty.Scale, new[] { 0f, 1f, 0.2f, 1.06f, 0.4f, 1f, 0.9f, 1f })));
        a.AddState(Clip("win1", 1.0f, false,
            (AnimProperty.Y, new[] { 0f, 0f, 0.3f, 44f, 0.6f, 0f, 1f, 0f }),
            (AnimProperty.Scale, new[] { 0f, 1f, 0.3f, 1.12f, 0.6f, 1f, 1f, 1f })));
        a.AddState(Clip("win2", 0.8f, true, (AnimProperty.Y, new[] { 0f, 0f, 0.4f, 16f, 0.8f, 0f })));
        a.AddState(Clip("worry1", 0.8f, false, (AnimProperty.X, new[] { 0f, 0f, 0.1f, -7f, 0.2f, 7f, 0.3f, -7f, 0.4f, 7f, 0.5f, 0f, 0.8f, 0f })));
        a.AddState(Clip("worry2", 2.0f, true, (AnimProperty.Rotation, new[] { 0f, 0f, 0.5f, 3f, 1.5f, -3f, 2f, 0f })));
        a.AddState(Clip("fail1", 0.8f, false,
            (AnimProperty.ScaleY, new[] { 0f, 1f, 0.8f, 0.92f }),
            (AnimProperty.Rotation, new[] { 0f, 0f, 0.8f, -6f })));
        // Starts at the height 0.92 and tilt -6 where fail1 ends, so the change between them shows
        // no jump.
        a.AddState(Clip("fail2", 2.4f, true,
            (AnimProperty.ScaleY, new[] { 0f, 0.92f, 1.2f, 0.9f, 2.4f, 0.92f }),
            (AnimProperty.Rotation, new[] { 0f, -6f, 2.4f, -6f })));
    }

    private static AnimatorState Clip(string name, float length, bool loop, params (AnimProperty p, float[] keys)[] tracks)
    {
        var s = new AnimatorState(name, length, loop);
        foreach (var (p, keys) in tracks)
        {
            var t = s.AddTrack(p, IMG);
            // Keys are flat time and value pairs: 0, 0, 0.25, 26 means 0 at the start and 26 at
            // 0.25 seconds.
            for (int i = 0; i + 1 < keys.Length; i += 2) t.Key(keys[i], keys[i + 1]);
        }
        return s;
    }

    public static string GetName(HeroMood.ACTION action) => action.ToString().ToLowerInvariant();

    public void Play(HeroMood.ACTION action, int times)
    {
        _action = action;
        _timesLeft = times;
        // A clip moves only the properties it has tracks for, so without this the tilt of fail2
        // would stay on under stand.
        ResetPose();
        _animator.Play(GetName(action));
    }

    private void ResetPose()
    {
        var img = Node.Find(IMG);
        if (img == null) return;
        img.X = 0f;
        img.Y = 0f;
        img.Rotation = 0f;
        img.Scale = 1f;
    }

    public bool IsActionOver()
    {
        if (_timesLeft == HeroMood.LOOP || !_animator.IsComplete) return false;
        // Each finished clip uses up one play: with 3, the first two ends restart the clip and the
        // third returns true. As asking changes the count, only one caller should poll.
        if (--_timesLeft > 0)
        {
            _animator.Play(GetName(_action));
            return false;
        }
        return true;
    }
}
