using System.Numerics;
using Gemstead.Engine;
using Gemstead.UI;

namespace Gemstead.Meta.Mineral;

/// <summary>
/// One worker of the mine, put together from its parts (head, body, arms, legs and the sacks it carries) and moved by
/// named animations: standing, walking empty, walking with one sack or with two, popping up and vanishing. The scene
/// places it from its loop timer every frame; it faces the way it walks.
/// </summary>
public sealed class UIPart_MineralElf : Script
{
    public enum ACTION { NONE = -1, STAND_UI = 0, STAND = 1, RUN1 = 2, RUN2 = 3, RUN2_x2 = 4, APPEAR = 5, DISAPPEAR = 6 }

    public const string TEMPLATE = "5prefabs_ui/Part_MineralElf";
    public const float SIZE = 0.55f;

    public static readonly string[] ANIMATIONS =
    {
        "ui_stand", "game_stand", "game_run1", "game_run2", "game_run2_double", "game_appear", "game_disappear",
    };

    private static AnimatorState[]? s_states;

    public Animator _anim_db = null!;
    private Node _sack1 = null!;
    private Node _sack2 = null!;
    public ACTION _action = ACTION.NONE;
    public int _posIdx;

    /// <summary>The worker's time along its loop, in seconds of loop time.</summary>
    public float _timer;

    public static void RegisterTemplate() => Templates.Register(TEMPLATE, () => Build().Node);

    public static UIPart_MineralElf Build()
    {
        var node = new Node("elf") { Scale = SIZE };
        var rig = new Node("rig");
        node.AddChild(rig);
        rig.AddChild(Part("sack2", "9img_mine/elf_sack", 40f, 40f, new Vector2(-24f, 70f), 0.3f));
        rig.AddChild(Part("sack1", "9img_mine/elf_sack", 46f, 46f, new Vector2(-22f, 46f), 0.25f));
        rig.AddChild(Limb("legL", "9img_mine/elf_leg", 18f, 30f, new Vector2(-8f, 24f), 0.1f));
        rig.AddChild(Limb("legR", "9img_mine/elf_leg", 18f, 30f, new Vector2(8f, 24f), 0.1f));
        rig.AddChild(Limb("armB", "9img_mine/elf_arm", 14f, 30f, new Vector2(-15f, 52f), 0.15f));
        rig.AddChild(Part("body", "9img_mine/elf_body", 48f, 50f, new Vector2(0f, 42f), 0f));
        rig.AddChild(Limb("armF", "9img_mine/elf_arm", 14f, 30f, new Vector2(15f, 52f), -0.1f));
        rig.AddChild(Part("head", "9img_mine/elf_head", 72f, 72f, new Vector2(0f, 84f), -0.2f));
        var part = node.AddScript(new UIPart_MineralElf());
        part._sack1 = rig.Find("sack1")!;
        part._sack2 = rig.Find("sack2")!;
        part._sack1.Active = false;
        part._sack2.Active = false;
        part._anim_db = node.AddScript(new Animator());
        foreach (var s in States()) part._anim_db.AddState(s);
        return part;
    }

    private static SpriteView Part(string name, string sprite, float w, float h, Vector2 at, float z)
    {
        var v = UIKit.Picture(name, sprite, w, h, at.X, at.Y);
        v.Z = z;
        return v;
    }

    // A limb turns about its top end: the picture's pivot is the joint, so it needs no node of its own.
    private static SpriteView Limb(string name, string sprite, float w, float h, Vector2 joint, float z)
    {
        var v = UIKit.Picture(name, sprite, w, h, joint.X, joint.Y);
        v.Pivot = new Vector2(0.5f, 0.92f);
        v.Z = z;
        return v;
    }

    public void SetAction(ACTION action)
    {
        if (action == _action) return;
        _action = action;
        if (action == ACTION.NONE)
        {
            _anim_db.Stop();
            return;
        }
        // Sacks not carried are switched off rather than faded, so an empty-handed crowd costs nothing for them.
        // A worker vanishing or popping up keeps what it carried.
        if (action is not (ACTION.APPEAR or ACTION.DISAPPEAR))
        {
            _sack1.Active = action is ACTION.RUN2 or ACTION.RUN2_x2;
            _sack2.Active = action == ACTION.RUN2_x2;
        }
        var loop = action is ACTION.STAND or ACTION.RUN1 or ACTION.RUN2 or ACTION.RUN2_x2;
        // Looping moves start at a random moment so a crowd of workers does not step in time.
        var start = loop ? GameRandom.Presentation.NextFloat() : 0f;
        _anim_db.Play(ANIMATIONS[(int)action], 1f, start);
    }

    /// <summary>Turns the worker to face right (positive) or left (negative).</summary>
    public void Face(float dx) => Node.ScaleX = dx < 0f ? -SIZE : SIZE;

    /// <summary>Puts the worker on a point, turned the way it came from.</summary>
    public void SetPosition(Vector2 pos)
    {
        var dx = pos.X - Node.X;
        if (dx > 0.01f) Node.ScaleX = SIZE;
        else if (dx < -0.01f) Node.ScaleX = -SIZE;
        Node.Position = pos;
    }

    // The shared moves: every state keys every moving part, so one state never inherits another's pose (the sacks
    // are shown by the action, not by the moves).
    private static AnimatorState[] States()
    {
        if (s_states != null) return s_states;
        s_states = new[]
        {
            Stand(ANIMATIONS[0]), Stand(ANIMATIONS[1]), Walk(ANIMATIONS[2], false), Walk(ANIMATIONS[3], true),
            Walk(ANIMATIONS[4], true), Pop(ANIMATIONS[5], true), Pop(ANIMATIONS[6], false),
        };
        return s_states;
    }

    private static void Pose(AnimatorState s, float scale, float opacity)
    {
        if (scale >= 0f) s.AddTrack(AnimProperty.Scale, "rig").Key(0, scale);
        if (opacity >= 0f) s.AddTrack(AnimProperty.Opacity, "rig").Key(0, opacity);
    }

    private static AnimatorState Stand(string name)
    {
        var s = new AnimatorState(name, 1.2f, true);
        Pose(s, 1f, 1f);
        s.AddTrack(AnimProperty.Y, "rig").Key(0, 0).Key(0.6f, 2.5f).Key(1.2f, 0);
        s.AddTrack(AnimProperty.Rotation, "rig/head").Key(0, -3).Key(0.6f, 3).Key(1.2f, -3);
        foreach (var limb in new[] { "rig/legL", "rig/legR", "rig/armB", "rig/armF" }) s.AddTrack(AnimProperty.Rotation, limb).Key(0, 0);
        s.AddTrack(AnimProperty.Rotation, "rig").Key(0, 0);
        return s;
    }

    private static AnimatorState Walk(string name, bool carrying)
    {
        const float T = 0.5f;
        var s = new AnimatorState(name, T, true);
        Pose(s, 1f, 1f);
        var swing = carrying ? 22f : 32f;
        s.AddTrack(AnimProperty.Rotation, "rig/legL").Key(0, swing).Key(T / 2, -swing).Key(T, swing);
        s.AddTrack(AnimProperty.Rotation, "rig/legR").Key(0, -swing).Key(T / 2, swing).Key(T, -swing);
        if (carrying)
        {
            // Both arms up behind to hold the load.
            s.AddTrack(AnimProperty.Rotation, "rig/armB").Key(0, -150f).Key(T / 2, -140f).Key(T, -150f);
            s.AddTrack(AnimProperty.Rotation, "rig/armF").Key(0, -160f).Key(T / 2, -150f).Key(T, -160f);
            s.AddTrack(AnimProperty.Rotation, "rig").Key(0, -6f);
        }
        else
        {
            s.AddTrack(AnimProperty.Rotation, "rig/armB").Key(0, -swing).Key(T / 2, swing).Key(T, -swing);
            s.AddTrack(AnimProperty.Rotation, "rig/armF").Key(0, swing).Key(T / 2, -swing).Key(T, swing);
            s.AddTrack(AnimProperty.Rotation, "rig").Key(0, -3f);
        }
        s.AddTrack(AnimProperty.Y, "rig").Key(0, 0).Key(T / 4, 4f).Key(T / 2, 0).Key(3 * T / 4, 4f).Key(T, 0);
        s.AddTrack(AnimProperty.Rotation, "rig/head").Key(0, 0);
        return s;
    }

    private static AnimatorState Pop(string name, bool appear)
    {
        const float T = 0.35f;
        var s = new AnimatorState(name, T, false);
        Pose(s, -1f, -1f);
        if (appear)
        {
            s.AddTrack(AnimProperty.Scale, "rig").Key(0, 0.2f).Key(T * 0.7f, 1.12f).Key(T, 1f);
            s.AddTrack(AnimProperty.Opacity, "rig").Key(0, 0f).Key(T * 0.5f, 1f);
        }
        else
        {
            s.AddTrack(AnimProperty.Scale, "rig").Key(0, 1f).Key(T, 0.3f);
            s.AddTrack(AnimProperty.Opacity, "rig").Key(0, 1f).Key(T, 0f);
        }
        s.AddTrack(AnimProperty.Y, "rig").Key(0, 0);
        s.AddTrack(AnimProperty.Rotation, "rig").Key(0, 0);
        foreach (var limb in new[] { "rig/legL", "rig/legR", "rig/armB", "rig/armF", "rig/head" }) s.AddTrack(AnimProperty.Rotation, limb).Key(0, 0);
        return s;
    }
}
