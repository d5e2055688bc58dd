using System.Numerics;
using Gemstead.Engine;
using Gemstead.UI;
using Gemstead.Play.Looks;

namespace Gemstead.Play;

/// <summary>The cheer when every target is met: it plays and closes itself after the wait time of its data, and
/// the bonus phase goes on once it has closed.</summary>
public sealed class UIPop_Win : UIPop
{
    public const string TEMPLATE = "5prefabs_ui/Pop_Win";
    public const string POP_NAME = "Pop_Win";

    /// <summary>The wait when the popup table does not give one: long enough to read, short enough not to stall.</summary>
    public const float DEFAULT_WAIT = 1.8f;

    /// <summary>Waits longer than this are a damaged table: play must never stall behind a cheer.</summary>
    public const float MAX_WAIT = 10f;

    public override void OnOpen()
    {
        base.OnOpen();
        _waitTime = GetWaitTime();
    }

    /// <summary>Seconds the popup stays open: from the data, kept between 0 and <see cref="MAX_WAIT"/>.</summary>
    public static float GetWaitTime()
    {
        float w = D_LevelPop.GetWaitTime(POP_NAME, DEFAULT_WAIT);
        if (float.IsNaN(w) || w < 0f || w > MAX_WAIT) return DEFAULT_WAIT;
        return w;
    }

    public static void RegisterTemplate() => Templates.Register(TEMPLATE, Build);

    private static Node Build()
    {
        // No frame and a light veil: the board stays in sight behind the cheer.
        var frame = UIPopFrame.Build("Pop_Win", 0f, 0f, null, Color4.FromBytes(8, 4, 20, 90));
        frame.Attach(new UIPop_Win());
        var content = frame.Content;
        PopLook.Sprite(content, "rays", UIKit.RAYS, 680f, 680f, new Vector2(0f, 40f), 0.6f);
        PopLook.Sprite(content, "burst", "9img_ui/star_burst", 520f, 520f, new Vector2(0f, 60f), 0.5f);
        // One star for the pass: three here would promise stars the score may not have earned yet (the bonus is
        // still to come, and the result shows what was won).
        PopLook.Sprite(content, "star", "9img_ui/star", 190f, 190f, new Vector2(0f, 140f), 0.3f);
        PopLook.Ribbon(content, D_LevelPop.GetText("WIN"), new Vector2(0f, 0f), width: 660f);
        frame.Root.Active = false;
        return frame.Root;
    }

}
