using System.Globalization;
using Gemstead.Engine;
using Gemstead.Engine.Resources;
using Gemstead.Meta.Dress;

namespace Gemstead.UI;

/// <summary>
/// The heroine's figure templates, one per dress and size: one skeleton ("8anim_db/heroine_ske") dressed with the
/// dress's part pictures "1girl/dressN/PART" (N = dress index + 1). A dress that lacks a part wears dress 1's, so a
/// costume only draws what it changes. Part names are the slot regions of the skeleton: hair_back, leg, arm, body,
/// head, blush, eyes, eyes_happy, eyes_sad, brows, mouth_smile, mouth_open, mouth_worry, hair_front, clip.
/// </summary>
public static class HeroTemplates
{
    public const string SKELETON = "8anim_db/heroine_ske";
    public const string SKELETON_NAME = "heroine";
    public const string PART_FOLDER = "1girl/dress";

    /// <summary>Size of the small figure of the map and the mine against the large one.</summary>
    public const float MAP_SCALE = 0.42f;

    private static readonly Dictionary<string, string> s_parts = new(StringComparer.Ordinal);

    public static void RegisterTemplates()
    {
        for (int i = 0; i < D_Girls.GIRLS_CNT; i++)
        {
            int dress = i;
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            Templates.Register(D_Girls.UI_PREFIX + number, () => Build(dress, D_Girls.TYPE.UI));
            Templates.Register(D_Girls.MAP_PREFIX + number, () => Build(dress, D_Girls.TYPE.MAP));
        }
    }

    /// <summary>The figure of a dress, standing; her portrait when the skeleton cannot be read.</summary>
    public static Node Build(int dress, D_Girls.TYPE type)
    {
        if (!Skeletons.HasData(SKELETON_NAME)) Skeletons.LoadData(SKELETON, 1f);
        var figure = Skeletons.Create(SKELETON_NAME);
        if (figure == null)
        {
            float size = type == D_Girls.TYPE.UI ? 380f : 160f;
            var portrait = new Node("girl") { DrawAsGroup = true };
            portrait.AddChild(UIKit.Picture("portrait", "9img_ui/heroine", size, size, 0f, size * 0.5f));
            return portrait;
        }
        Dress(figure, dress);
        // Her parts overlap (arms over the body, hair over the face): under a fading popup she fades as one.
        figure.DrawAsGroup = true;
        if (type == D_Girls.TYPE.MAP) figure.Scale = MAP_SCALE;
        figure.Play(type == D_Girls.TYPE.UI ? D_Girls.UI_ANIMATIONS[0] : D_Girls.MAP_ANIMATIONS[0], 0);
        return figure;
    }

    /// <summary>Puts a dress's parts on a figure.</summary>
    public static void Dress(SkeletonNode figure, int dress)
    {
        var slots = figure.Data.Slots;
        for (int i = 0; i < slots.Count; i++) figure.SlotViews[i].SetSprite(PartName(dress, slots[i].Region));
    }

    /// <summary>The picture a dress wears for a part: its own, else dress 1's.</summary>
    public static string PartName(int dress, string part)
    {
        var own = PART_FOLDER + (dress + 1).ToString(CultureInfo.InvariantCulture) + "/" + part;
        if (s_parts.TryGetValue(own, out var name)) return name;
        name = dress == 0 || ResourceStore.Exists(own, ResourceStore.EXT_IMAGE) ? own : PART_FOLDER + "1/" + part;
        s_parts[own] = name;
        return name;
    }
}
