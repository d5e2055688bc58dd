/*
 * Turns skeleton JSON into a SkeletonData and region tables into entries of an existing
 * SkeletonAtlas, reporting failure through a return value and an error text. Parse runs three
 * passes over one document, bones, slots, then animations, because the later passes turn names
 * into indices in the lists the earlier ones filled. Each pass stops at its first error, and Parse
 * then drops the half-built data and returns null. Lenient helpers read optional fields, while key
 * and region numbers are read strictly. Skeletons calls both entry points and logs the error text.
 */
using System.Text.Json;

namespace Gemstead.Engine;

/// <summary>
/// Reads our skeleton format:
/// <code>
/// { "name": "hero",
///   "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 10, "y": 40, "rotation": 0,
///              "scaleX": 1, "scaleY": 1 } ],
///   "slots": [ { "name": "arm", "bone": "arm", "region": "arm", "x": 0, "y": 0, "rotation": 0,
///              "width": 30, "height": 80, "alpha": 1 } ],
///   "animations": { "wave": { "duration": 1,
///       "bones": { "arm": { "rotate": [[0, 0], [0.5, 30], [1, 0]], "translate": [[0, 0, 0]], "scale": [[0, 1, 1]] } },
///       "slots": { "arm": { "alpha": [[0, 1], [1, 0]] } } } } }
/// </code>
/// Keys are [time, value] or [time, x, y]. Positions and sizes are multiplied by the load scale. A missing duration
/// is the time of the last key.
/// </summary>
public static class SkeletonJson
{
    /// <summary>Parses the text; on failure gives null and a reason naming what was wrong.</summary>
    public static SkeletonData? Parse(string json, string fallbackName, float scale, out string error)
    {
        error = "";
        try
        {
            // Names are copied out as strings and numbers as values, so the result doesn't depend
            // on the document once it is disposed.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { error = "the root is not an object"; return null; }
            var data = new SkeletonData(Str(root, "name") ?? fallbackName);
            if (!ReadBones(root, data, scale, out error)) return null;
            if (!ReadSlots(root, data, scale, out error)) return null;
            if (!ReadAnimations(root, data, scale, out error)) return null;
            return data;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Besides malformed text, this covers elements of the wrong kind: a bone given as 5
            // makes TryGetProperty throw InvalidOperationException, and so does GetSingle on a key
            // value that is a string.
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Fills data.Bones in file order. Bones are mandatory, though the array may be empty.
    /// </summary>
    private static bool ReadBones(JsonElement root, SkeletonData data, float scale, out string error)
    {
        error = "";
        if (!root.TryGetProperty("bones", out var bones) || bones.ValueKind != JsonValueKind.Array)
        {
            error = "no \"bones\" array";
            return false;
        }
        foreach (var b in bones.EnumerateArray())
        {
            var name = Str(b, "name");
            if (string.IsNullOrEmpty(name)) { error = "a bone without a name"; return false; }
            var parent = Str(b, "parent");
            // Requiring the parent earlier in the array also rules out cycles and self-parenting,
            // and SkeletonNode relies on it when it computes world transforms in one forward pass.
            // Checking here also keeps AddBone from throwing ArgumentException, which Parse
            // doesn't catch.
            if (parent != null && data.FindBone(parent) < 0)
            {
                error = $"bone '{name}': parent '{parent}' is not defined before it";
                return false;
            }
            data.AddBone(name, parent, Num(b, "x", 0) * scale, Num(b, "y", 0) * scale, Num(b, "rotation", 0),
                Num(b, "scaleX", 1), Num(b, "scaleY", 1));
        }
        return true;
    }

    /// <summary>
    /// Array order becomes draw order. A skeleton without "slots" is valid and has nothing to draw.
    /// </summary>
    private static bool ReadSlots(JsonElement root, SkeletonData data, float scale, out string error)
    {
        error = "";
        if (!root.TryGetProperty("slots", out var slots)) return true;
        if (slots.ValueKind != JsonValueKind.Array) { error = "\"slots\" is not an array"; return false; }
        foreach (var s in slots.EnumerateArray())
        {
            var name = Str(s, "name");
            var bone = Str(s, "bone");
            if (string.IsNullOrEmpty(name) || bone == null) { error = "a slot without a name or bone"; return false; }
            if (data.FindBone(bone) < 0) { error = $"slot '{name}': unknown bone '{bone}'"; return false; }
            // The region defaults to the slot's own name. A width or height left at 0 makes
            // SkeletonNode take that size from the atlas region instead.
            var slot = data.AddSlot(name, bone, Str(s, "region") ?? name, Num(s, "width", 0) * scale, Num(s, "height", 0) * scale);
            slot.X = Num(s, "x", 0) * scale;
            slot.Y = Num(s, "y", 0) * scale;
            slot.Rotation = Num(s, "rotation", 0);
            slot.Alpha = Num(s, "alpha", 1);
        }
        return true;
    }

    private static bool ReadAnimations(JsonElement root, SkeletonData data, float scale, out string error)
    {
        error = "";
        if (!root.TryGetProperty("animations", out var anims)) return true;
        if (anims.ValueKind != JsonValueKind.Object) { error = "\"animations\" is not an object"; return false; }
        foreach (var a in anims.EnumerateObject())
        {
            // -1 marks a missing duration until the keys are read; a negative one in the file is
            // treated the same way, while an explicit 0 is kept.
            var anim = data.AddAnimation(a.Name, Num(a.Value, "duration", -1));
            if (a.Value.TryGetProperty("bones", out var bones) && bones.ValueKind == JsonValueKind.Object)
            {
                foreach (var b in bones.EnumerateObject())
                {
                    int bone = data.FindBone(b.Name);
                    if (bone < 0) { error = $"animation '{a.Name}': unknown bone '{b.Name}'"; return false; }
                    // Only translate keys take the load scale, since they are added to bone
                    // positions already multiplied by it. Angles, scale factors and alpha don't
                    // depend on the size of the artwork.
                    if (!ReadKeys(b.Value, "translate", anim, TimelineKind.Translate, bone, scale, out error)) return false;
                    if (!ReadKeys(b.Value, "rotate", anim, TimelineKind.Rotate, bone, 1, out error)) return false;
                    if (!ReadKeys(b.Value, "scale", anim, TimelineKind.Scale, bone, 1, out error)) return false;
                }
            }
            if (a.Value.TryGetProperty("slots", out var slots) && slots.ValueKind == JsonValueKind.Object)
            {
                foreach (var s in slots.EnumerateObject())
                {
                    int slot = data.FindSlot(s.Name);
                    if (slot < 0) { error = $"animation '{a.Name}': unknown slot '{s.Name}'"; return false; }
                    if (!ReadKeys(s.Value, "alpha", anim, TimelineKind.Alpha, slot, 1, out error)) return false;
                }
            }
            // Must follow both key loops, as it takes the latest key of all timelines: rotate keys
            // ending at 1 and alpha keys ending at 0.5 give a duration of 1.
            if (anim.Duration < 0)
            {
                float last = 0;
                foreach (var t in anim.Timelines) last = MathF.Max(last, t.LastTime);
                anim.Duration = last;
            }
        }
        return true;
    }

    private static bool ReadKeys(JsonElement owner, string prop, SkeletonAnimation anim, TimelineKind kind, int target,
        float scale, out string error)
    {
        error = "";
        // Returning before AddTimeline leaves the property without a timeline, so SkeletonNode
        // keeps the setup value for it.
        if (!owner.TryGetProperty(prop, out var keys)) return true;
        if (keys.ValueKind != JsonValueKind.Array) { error = $"animation '{anim.Name}': \"{prop}\" is not an array"; return false; }
        var line = anim.AddTimeline(kind, target);
        bool two = kind == TimelineKind.Translate || kind == TimelineKind.Scale;
        foreach (var k in keys.EnumerateArray())
        {
            int need = two ? 3 : 2;
            // Numbers beyond the needed count are ignored.
            if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() < need)
            {
                error = $"animation '{anim.Name}': a \"{prop}\" key needs {need} numbers";
                return false;
            }
            float a = k[1].GetSingle(), b = two ? k[2].GetSingle() : 0f;
            // The time is never scaled: a translate key [0.5, 10, 4] at load scale 0.5 is stored
            // as time 0.5 with values 5 and 2.
            line.Key(k[0].GetSingle(), a * scale, b * scale);
        }
        return true;
    }

    /// <summary>
    /// A value of another kind counts as absent, so "parent": 5 yields a root bone. The element
    /// itself must be an object, or TryGetProperty throws.
    /// </summary>
    private static string? Str(JsonElement e, string prop) =>
        e.TryGetProperty(prop, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// A number written as a string, such as "x": "10", gives the fallback rather than an error.
    /// </summary>
    private static float Num(JsonElement e, string prop, float fallback) =>
        e.TryGetProperty(prop, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;

    /// <summary>Reads an atlas region table: { "regions": { "arm": [x, y, width, height], ... } }.</summary>
    public static bool ReadRegions(string json, SkeletonAtlas atlas, out string error)
    {
        error = "";
        try
        {
            // Default options apply here, so unlike in Parse, comments and trailing commas are
            // rejected.
            using var doc = JsonDocument.Parse(json);
            if (!doc.RootElement.TryGetProperty("regions", out var regions) || regions.ValueKind != JsonValueKind.Object)
            {
                error = "no \"regions\" object";
                return false;
            }
            foreach (var r in regions.EnumerateObject())
            {
                if (r.Value.ValueKind != JsonValueKind.Array || r.Value.GetArrayLength() < 4)
                {
                    error = $"region '{r.Name}' needs [x, y, width, height]";
                    return false;
                }
                // Regions go straight into the caller's atlas, so those before a bad entry stay
                // there when this returns false; LoadAtlas then doesn't register the atlas. A
                // fractional coordinate such as 1.5 makes GetInt32 throw FormatException.
                atlas.AddRegion(r.Name, r.Value[0].GetInt32(), r.Value[1].GetInt32(), r.Value[2].GetInt32(), r.Value[3].GetInt32());
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            error = e.Message;
            return false;
        }
    }
}
