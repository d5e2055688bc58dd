using System.Globalization;
using Gemstead.Engine;

namespace Gemstead.UI;

/// <summary>Pictures of the rewards and the reward chest's skeleton, shared by the reward popups.</summary>
public static class RewardLooks
{
    public const string BOX_SKELETON = "8anim_db/reward_box_ske";
    public const string BOX_SKELETON_NAME = "reward_box";
    public static readonly string[] BOX_LOOKS = { "map", "star" };

    /// <summary>The picture of a reward kind: the six items, gold, a mine worker.</summary>
    public static string Picture(int kind) => kind switch
    {
        >= 0 and <= 5 => UIItemIcon.ItemSprite(kind),
        6 => "9img_ui/gold",
        _ => "9img_icon/elf_1_0",
    };

    public static string Amount(int val) => "x" + val.ToString(CultureInfo.InvariantCulture);

    /// <summary>A chest of a look (0 the wooden path chest, 1 the star chest), waiting; null without its skeleton.</summary>
    public static SkeletonNode? CreateBox(int look)
    {
        if (!Skeletons.HasData(BOX_SKELETON_NAME)) Skeletons.LoadData(BOX_SKELETON, 1f);
        var box = Skeletons.Create(BOX_SKELETON_NAME);
        if (box == null) return null;
        var folder = "1box/" + BOX_LOOKS[Math.Clamp(look, 0, BOX_LOOKS.Length - 1)] + "/";
        var slots = box.Data.Slots;
        for (int i = 0; i < slots.Count; i++) box.SlotViews[i].SetSprite(folder + slots[i].Region);
        return box;
    }

    /// <summary>Slowly turning rays behind a reward.</summary>
    public sealed class Spin : Script
    {
        public float Speed = 24f;
        public override void Update(float dt) => Node.Rotation -= Speed * dt;
    }

    public static SpriteView Rays(string name, float size)
    {
        var rays = UIKit.Picture(name, UIKit.RAYS, size, size);
        rays.AddScript(new Spin());
        return rays;
    }

    /// <summary>A reward popping up: from small and low to a little past its size, then settling.</summary>
    public static AnimatorState PopIn(float rise = 120f)
    {
        var s = new AnimatorState(UIPop.ANIM_APPEAR, 0.45f, false);
        s.AddTrack(AnimProperty.Scale).Key(0, 0.2f).Key(0.3f, 1.15f).Key(0.45f, 1f);
        s.AddTrack(AnimProperty.Y).Key(0, -rise).Key(0.3f, 10f).Key(0.45f, 0f);
        s.AddTrack(AnimProperty.Opacity).Key(0, 0f).Key(0.15f, 1f);
        return s;
    }
}
