namespace Gemstead.Engine;

/// <summary>
/// A skeleton as loaded: bones (parents come before children), slots in draw order (later slots in front) and the
/// named animations. Built from our JSON format by <see cref="SkeletonJson"/> or in code.
/// </summary>
public sealed class SkeletonData
{
    public SkeletonData(string name) { Name = name; }

    public string Name { get; }
    public List<BoneData> Bones { get; } = new();
    public List<SlotData> Slots { get; } = new();
    public Dictionary<string, SkeletonAnimation> Animations { get; } = new();

    public int FindBone(string name)
    {
        for (int i = 0; i < Bones.Count; i++)
            if (Bones[i].Name == name) return i;
        return -1;
    }

    public int FindSlot(string name)
    {
        for (int i = 0; i < Slots.Count; i++)
            if (Slots[i].Name == name) return i;
        return -1;
    }

    /// <summary>Adds a bone; the parent must already exist (or be null for a root).</summary>
    public BoneData AddBone(string name, string? parent = null, float x = 0, float y = 0, float rotation = 0,
        float scaleX = 1, float scaleY = 1)
    {
        int p = parent == null ? -1 : FindBone(parent);
        if (parent != null && p < 0) throw new ArgumentException($"bone '{name}': unknown parent '{parent}'");
        var bone = new BoneData(name, p) { X = x, Y = y, Rotation = rotation, ScaleX = scaleX, ScaleY = scaleY };
        Bones.Add(bone);
        return bone;
    }

    public SlotData AddSlot(string name, string bone, string region, float width, float height)
    {
        int b = FindBone(bone);
        if (b < 0) throw new ArgumentException($"slot '{name}': unknown bone '{bone}'");
        var slot = new SlotData(name, b) { Region = region, Width = width, Height = height };
        Slots.Add(slot);
        return slot;
    }

    public SkeletonAnimation AddAnimation(string name, float duration)
    {
        var anim = new SkeletonAnimation(name, duration);
        Animations[name] = anim;
        return anim;
    }
}

/// <summary>A bone's setup pose relative to its parent; rotation in degrees counter-clockwise.</summary>
public sealed class BoneData
{
    public BoneData(string name, int parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    /// <summary>Index of the parent bone, -1 for a root.</summary>
    public int Parent { get; }

    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
}

/// <summary>A picture attached to a bone: an atlas region, its offset from the bone and its size.</summary>
public sealed class SlotData
{
    public SlotData(string name, int bone)
    {
        Name = name;
        Bone = bone;
    }

    public string Name { get; }
    public int Bone { get; }
    public string Region { get; set; } = "";
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    public float Alpha { get; set; } = 1f;
    public Color4 Color { get; set; } = Color4.White;
}
