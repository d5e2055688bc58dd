/*
 * Builds the heroine's skeleton as JSON text and stores it under the resources folder. The bone
 * and slot tables hold the rest pose; the animation list is built by chaining calls on a small
 * private builder that collects key times and values per bone and per slot. Write asks Json for
 * the whole text, Json walks the two tables and then turns each animation into text, and the file
 * is touched only when that text differs. Bone, slot and picture names are plain strings that link
 * the tables and the animations, and nothing here checks that they match, so a rename has to be
 * made everywhere at once.
 */
using System.Globalization;
using System.IO;
using System.Text;

namespace Gemstead.Art;

/// <summary>
/// The heroine's skeleton in the engine's JSON format: bones (feet at the origin, y up, one unit a canvas unit at
/// full size), slots in draw order naming their part pictures, and the animations of the large figure (the ten
/// moods) and of the small one (standing and running). Written to resources/8anim_db/heroine_ske.json.
/// </summary>
public static class HeroineRig
{
    /// <summary>
    /// Has no extension, because Path adds ".json" when it builds the file name.
    /// </summary>
    public const string RESOURCE = "8anim_db/heroine_ske";

    /// <summary>
    /// X and Y are the offset from the parent bone, so moving a bone carries its children along. A
    /// null Parent marks the root, and a ScaleX of -1 mirrors whatever hangs from the bone.
    /// </summary>
    public sealed record Bone(string Name, string? Parent, double X, double Y, double ScaleX = 1);

    /// <summary>
    /// Region names the picture and may be shared: both legs use "leg" and both arms use "arm".
    /// Alpha is the opacity at rest, so a part at 0 stays hidden until an animation gives it alpha
    /// keys.
    /// </summary>
    public sealed record Slot(string Name, string Bone, string Region, double X, double Y, double Width, double Height, double Alpha = 1);

    /// <summary>
    /// Parents stand before their children. Offsets add up along the chain: the hip is at 110, the
    /// torso at 110 + 80 = 190 and the head at 190 + 62 = 252 above the feet.
    /// </summary>
    public static readonly Bone[] Bones =
    {
        new("root", null, 0, 0),
        new("hip", "root", 0, 110),
        new("leg_l", "hip", -22, 0),
        new("leg_r", "hip", 22, 0),
        new("torso", "hip", 0, 80),
        new("arm_l", "torso", -56, 52),
        new("arm_r", "torso", 56, 52, -1),
        new("head", "torso", 0, 62),
    };

    // Draw order: back to front.
    public static readonly Slot[] Slots =
    {
        new("hair_back", "head", "hair_back", 0, 66, 236, 250),
        new("leg_l", "leg_l", "leg", 0, -56, 40, 116),
        new("leg_r", "leg_r", "leg", 0, -56, 40, 116),
        new("body", "torso", "body", 0, -26, 200, 190),
        new("arm_l", "arm_l", "arm", -2, -44, 46, 118),
        new("arm_r", "arm_r", "arm", -2, -44, 46, 118),
        new("head", "head", "head", 0, 82, 196, 186),
        new("blush", "head", "blush", 0, 58, 144, 24),
        new("eyes", "head", "eyes", 0, 86, 110, 44),
        new("eyes_happy", "head", "eyes_happy", 0, 86, 110, 44, 0),
        new("eyes_sad", "head", "eyes_sad", 0, 86, 110, 44, 0),
        new("brows", "head", "brows", 0, 116, 110, 24, 0),
        new("mouth_smile", "head", "mouth_smile", 0, 50, 44, 26),
        new("mouth_open", "head", "mouth_open", 0, 48, 44, 32, 0),
        new("mouth_worry", "head", "mouth_worry", 0, 50, 44, 20, 0),
        new("hair_front", "head", "hair_front", 0, 132, 216, 132),
        new("clip", "head", "clip", 72, 150, 56, 56),
    };

    /// <summary>
    /// Collects the tracks of one animation. The methods return the same object so that calls can
    /// be chained, and each call replaces the whole track it names instead of adding keys to it.
    /// </summary>
    private sealed class Anim
    {
        public readonly string Name;
        public readonly double Duration;
        /// <summary>
        /// Bone name, then kind of track, then keys of the form time, value or time, x, y. Ordinal
        /// sorting fixes the order in the JSON whatever the order of the calls, so Write's text
        /// comparison is not upset by reordering a chain.
        /// </summary>
        public readonly SortedDictionary<string, SortedDictionary<string, List<double[]>>> BoneKeys = new(StringComparer.Ordinal);
        public readonly SortedDictionary<string, List<double[]>> SlotAlpha = new(StringComparer.Ordinal);

        public Anim(string name, double duration)
        {
            Name = name;
            Duration = duration;
        }

        /// <summary>
        /// Values come in pairs of time in seconds and angle in degrees; Move and Scale take
        /// triples of time, x and y.
        /// </summary>
        public Anim Rotate(string bone, params double[] tv) => Keys(bone, "rotate", tv, 2);
        public Anim Move(string bone, params double[] txy) => Keys(bone, "translate", txy, 3);
        public Anim Scale(string bone, params double[] txy) => Keys(bone, "scale", txy, 3);

        /// <summary>Both arms together: the right arm is mirrored, so its angles run the other way.</summary>
        public Anim Arms(params double[] tv)
        {
            Rotate("arm_l", tv);
            // Works on a copy because a caller may pass its own array, which must not have its
            // signs flipped. Times sit at even indexes and angles at odd ones, so 0, 0, 0.5, 4
            // becomes 0, 0, 0.5, -4.
            var mirrored = (double[])tv.Clone();
            for (int i = 1; i < mirrored.Length; i += 2) mirrored[i] = -mirrored[i];
            return Rotate("arm_r", mirrored);
        }

        /// <summary>
        /// Replaces the slot's earlier keys, so a chain that calls Face and then Alpha on the same
        /// slot keeps the Alpha keys.
        /// </summary>
        public Anim Alpha(string slot, params double[] tv)
        {
            SlotAlpha[slot] = Split(tv, 2);
            return this;
        }

        /// <summary>Shows one face part for the whole animation and hides its default.</summary>
        public Anim Face(params string[] parts)
        {
            foreach (var p in parts) Alpha(p, 0, 1);
            // Only names starting with "eyes_" or "mouth_" stand in for a default part. "brows"
            // has no default to hide, so Face("brows", "mouth_worry") leaves the normal eyes
            // showing.
            if (parts.Any(p => p.StartsWith("eyes_", StringComparison.Ordinal))) Alpha("eyes", 0, 0);
            if (parts.Any(p => p.StartsWith("mouth_", StringComparison.Ordinal))) Alpha("mouth_smile", 0, 0);
            return this;
        }

        private Anim Keys(string bone, string kind, double[] values, int stride)
        {
            // Creates the bone's table on first use, so a bone can carry rotate, translate and
            // scale tracks side by side.
            if (!BoneKeys.TryGetValue(bone, out var kinds)) BoneKeys[bone] = kinds = new(StringComparer.Ordinal);
            kinds[kind] = Split(values, stride);
            return this;
        }

        private static List<double[]> Split(double[] values, int stride)
        {
            // Catches a forgotten or extra number, for example seven values where triples are
            // expected. It can't notice times out of order, and an empty list passes as a track
            // without keys.
            if (values.Length % stride != 0) throw new ArgumentException("keys come in groups of " + stride);
            var keys = new List<double[]>();
            for (int i = 0; i < values.Length; i += stride) keys.Add(values[i..(i + stride)]);
            return keys;
        }
    }

    /// <summary>
    /// The order here is the order in the JSON and in AnimationNames. Several animations end on the
    /// values they began with, so they can repeat without a jump.
    /// </summary>
    private static IEnumerable<Anim> Animations()
    {
        // Breathing with a blink near the end of each breath.
        yield return Breath("01normal1", 2.4);
        // Only the right arm waves. Its bone is mirrored, so raising it takes negative angles such
        // as -150.
        yield return new Anim("02normal2", 1.6)
            .Face("eyes_happy", "mouth_open")
            .Rotate("head", 0, 0, 0.3, 7, 1.2, 7, 1.6, 0)
            .Rotate("arm_r", 0, 0, 0.25, -150, 0.5, -125, 0.75, -150, 1.0, -125, 1.3, -150, 1.6, 0)
            .Scale("torso", 0, 1, 1, 0.8, 1, 1.02, 1.6, 1, 1);
        yield return Jump("03happy1", 0.9, 70, 1);
        yield return Jump("04happy2", 1.2, 40, 2);
        yield return new Anim("05win", 1.3)
            .Face("eyes_happy", "mouth_open")
            .Move("root", 0, 0, 0, 0.15, 0, -14, 0.45, 0, 96, 0.75, 0, 0, 0.85, 0, -8, 1.0, 0, 0, 1.3, 0, 0)
            .Arms(0, 0, 0.15, 20, 0.45, 140, 1.0, 132, 1.3, 0)
            .Scale("torso", 0, 1, 1, 0.15, 1.04, 0.94, 0.45, 0.97, 1.05, 0.75, 1, 1, 1.3, 1, 1)
            .Rotate("leg_l", 0, 0, 0.45, -14, 0.75, 0)
            .Rotate("leg_r", 0, 0, 0.45, 14, 0.75, 0);
        yield return new Anim("UI_win", 1.0)
            .Face("eyes_happy", "mouth_open")
            .Arms(0, 128, 0.25, 142, 0.5, 128, 0.75, 142, 1.0, 128)
            .Rotate("torso", 0, 0, 0.25, 4, 0.5, 0, 0.75, -4, 1.0, 0)
            .Move("root", 0, 0, 0, 0.25, 0, 14, 0.5, 0, 0, 0.75, 0, 14, 1.0, 0, 0);
        yield return new Anim("06worry1", 1.0)
            .Face("brows", "mouth_worry")
            .Rotate("head", 0, 0, 0.15, 6, 0.35, -6, 0.55, 6, 0.75, -6, 1.0, 0)
            .Arms(0, 0, 0.2, -35, 1.0, -35)
            .Move("root", 0, 0, 0, 0.1, 0, -6, 0.3, 0, 0, 1.0, 0, 0);
        // Face leaves the normal eyes on here, and the two Alpha tracks then swap them for the sad
        // ones from 1.62 to 1.74 s. Their times must stay equal, or both pairs of eyes, or
        // neither, would show. The arms start at -35, where 06worry1 leaves them.
        yield return new Anim("07worry2", 2.0)
            .Face("brows", "mouth_worry")
            .Arms(0, -35, 1.0, -42, 2.0, -35)
            .Rotate("head", 0, -3, 1.0, 3, 2.0, -3)
            .Move("torso", 0, 0, 0, 1.0, 3, 0, 2.0, 0, 0)
            .Alpha("eyes", 0, 1, 1.6, 1, 1.62, 0, 1.74, 0, 1.76, 1)
            .Alpha("eyes_sad", 0, 0, 1.6, 0, 1.62, 1, 1.74, 1, 1.76, 0);
        yield return new Anim("08fail1", 1.0)
            .Face("eyes_sad", "mouth_worry", "brows")
            .Rotate("head", 0, 0, 0.5, -10, 1.0, -8)
            .Move("head", 0, 0, 0, 0.5, 0, -8, 1.0, 0, -6)
            .Scale("torso", 0, 1, 1, 0.5, 1.02, 0.95, 1.0, 1.01, 0.96)
            .Arms(0, 0, 0.5, 8, 1.0, 6);
        // The first keys repeat the last ones of 08fail1 (head -8 and -6, torso 1.01 by 0.96, arms
        // 6), so this can follow it without a jump. Change both together.
        yield return new Anim("09fail2", 2.4)
            .Face("eyes_sad", "mouth_worry", "brows")
            .Rotate("head", 0, -8, 1.2, -11, 2.4, -8)
            .Move("head", 0, 0, -6, 1.2, 0, -9, 2.4, 0, -6)
            .Scale("torso", 0, 1.01, 0.96, 1.2, 1.02, 0.94, 2.4, 1.01, 0.96)
            .Arms(0, 6, 1.2, 4, 2.4, 6);
        // The small figure on the map: standing, running, running fast, running with a skip.
        yield return Breath("stand", 2.0);
        yield return Run("run", 0.5, 28, 10, 0);
        yield return Run("run1", 0.36, 34, 12, 0);
        yield return Run("run2", 0.6, 26, 8, 26);
    }

    /// <summary>
    /// One breath peaks at half of t. The blink starts at 0.8 t and swaps the open eyes for the
    /// happy ones: with t = 2 the change runs from 1.6 to 1.62 s and back from 1.72 to 1.74 s. The
    /// last key lies at 0.8 t + 0.14, so t must be at least 0.7 to keep it inside the animation.
    /// </summary>
    private static Anim Breath(string name, double t) => new Anim(name, t)
        .Scale("torso", 0, 1, 1, t * 0.5, 1.012, 1.028, t, 1, 1)
        .Move("head", 0, 0, 0, t * 0.5, 0, 4, t, 0, 0)
        .Arms(0, 0, t * 0.5, 4, t, 0)
        .Alpha("eyes", 0, 1, t * 0.8, 1, t * 0.8 + 0.02, 0, t * 0.8 + 0.12, 0, t * 0.8 + 0.14, 1)
        .Alpha("eyes_happy", 0, 0, t * 0.8, 0, t * 0.8 + 0.02, 1, t * 0.8 + 0.12, 1, t * 0.8 + 0.14, 0);

    /// <summary>
    /// Splits t into equal hops, each with a crouch at 15 %, the peak at 50 % and the landing at 85
    /// %. With t = 1.2 and two hops, a hop lasts 0.6 s and the peaks fall at 0.3 and 0.9 s. The
    /// count of hops must be at least 1, since t is divided by it.
    /// </summary>
    private static Anim Jump(string name, double t, double height, int hops)
    {
        var a = new Anim(name, t).Face("eyes_happy", "mouth_open");
        var move = new List<double> { 0, 0, 0 };
        var squash = new List<double> { 0, 1, 1 };
        var arms = new List<double> { 0, 0 };
        double hop = t / hops;
        for (int i = 0; i < hops; i++)
        {
            double s = i * hop;
            move.AddRange(new[] { s + hop * 0.15, 0, -12, s + hop * 0.5, 0, height, s + hop * 0.85, 0, 0, s + hop, 0, 0 });
            squash.AddRange(new[] { s + hop * 0.15, 1.05, 0.92, s + hop * 0.5, 0.97, 1.06, s + hop * 0.85, 1.04, 0.95, s + hop, 1, 1 });
            arms.AddRange(new[] { s + hop * 0.15, 10, s + hop * 0.5, 130, s + hop * 0.85, 40 });
        }
        // The loop adds no arm key at the end of a hop, so between hops the arms go from 40
        // straight to the next 10. This last key brings them down to 0 at the end.
        arms.AddRange(new[] { t, 0.0 });
        return a.Move("root", move.ToArray()).Scale("torso", squash.ToArray()).Arms(arms.ToArray())
            .Rotate("leg_l", 0, 0, hop * 0.5, -10, hop * 0.85, 0).Rotate("leg_r", 0, 0, hop * 0.5, 10, hop * 0.85, 0);
    }

    /// <summary>
    /// Legs and arms make one full swing in t, while the hip rises twice, once for each step.
    /// </summary>
    private static Anim Run(string name, double t, double swing, double bob, double skip)
    {
        var a = new Anim(name, t)
            .Rotate("leg_l", 0, swing, t * 0.5, -swing, t, swing)
            .Rotate("leg_r", 0, -swing, t * 0.5, swing, t, -swing)
            .Rotate("arm_l", 0, -swing, t * 0.5, swing, t, -swing)
            .Rotate("arm_r", 0, -swing, t * 0.5, swing, t, -swing)
            .Rotate("torso", 0, -3, t, -3)
            .Move("hip", 0, 0, bob, t * 0.25, 0, 0, t * 0.5, 0, bob, t * 0.75, 0, 0, t, 0, bob);
        // With no skip the root gets no track at all. In run2 it rises 26 by 0.18 s, is down again
        // at 0.36 s and stays there until 0.6 s.
        if (skip > 0) a.Move("root", 0, 0, 0, t * 0.3, 0, skip, t * 0.6, 0, 0, t, 0, 0);
        return a;
    }

    /// <summary>
    /// Builds all the animations anew on each read, so keep the result when it is needed
    /// repeatedly.
    /// </summary>
    public static IReadOnlyList<string> AnimationNames => Animations().Select(a => a.Name).ToList();

    /// <summary>
    /// The invariant culture keeps a point as the decimal sign, which JSON demands, on any machine.
    /// Rounding to three places also hides small floating-point errors from products such as t *
    /// 0.8 + 0.02.
    /// </summary>
    private static string N(double v) => Math.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>The skeleton as the engine reads it.</summary>
    public static string Json()
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"name\": \"heroine\",\n  \"bones\": [\n");
        // Names go into the text unescaped, so they must not contain quotes or backslashes. Parent
        // and scaleX are left out when they are null and 1.
        sb.Append(string.Join(",\n", Bones.Select(b =>
            $"    {{ \"name\": \"{b.Name}\"{(b.Parent == null ? "" : $", \"parent\": \"{b.Parent}\"")}, \"x\": {N(b.X)}, \"y\": {N(b.Y)}{(b.ScaleX == 1 ? "" : $", \"scaleX\": {N(b.ScaleX)}")} }}")));
        sb.Append("\n  ],\n  \"slots\": [\n");
        sb.Append(string.Join(",\n", Slots.Select(s =>
            $"    {{ \"name\": \"{s.Name}\", \"bone\": \"{s.Bone}\", \"region\": \"{s.Region}\", \"x\": {N(s.X)}, \"y\": {N(s.Y)}, \"width\": {N(s.Width)}, \"height\": {N(s.Height)}, \"alpha\": {N(s.Alpha)} }}")));
        sb.Append("\n  ],\n  \"animations\": {\n");
        sb.Append(string.Join(",\n", Animations().Select(AnimJson)));
        sb.Append("\n  }\n}\n");
        return sb.ToString();
    }

    /// <summary>
    /// A bone comes out as "head": { "rotate": [[0, 0], [0.3, 7]] }, one inner list per key with
    /// its time first. An animation without alpha keys still gets an empty "slots" object.
    /// </summary>
    private static string AnimJson(Anim a)
    {
        var sb = new StringBuilder();
        sb.Append($"    \"{a.Name}\": {{ \"duration\": {N(a.Duration)},\n      \"bones\": {{");
        sb.Append(string.Join(",", a.BoneKeys.Select(b => $"\n        \"{b.Key}\": {{ " +
            string.Join(", ", b.Value.Select(k => $"\"{k.Key}\": [{string.Join(", ", k.Value.Select(v => "[" + string.Join(", ", v.Select(N)) + "]"))}]")) + " }")));
        sb.Append(" },\n      \"slots\": {");
        sb.Append(string.Join(",", a.SlotAlpha.Select(s => $"\n        \"{s.Key}\": {{ \"alpha\": [{string.Join(", ", s.Value.Select(v => "[" + string.Join(", ", v.Select(N)) + "]"))}] }}")));
        sb.Append(" } }");
        return sb.ToString();
    }

    /// <summary>
    /// The method's own name hides the framework's Path class inside this class, hence the full
    /// System.IO.Path here and in Write.
    /// </summary>
    public static string Path(string root) => System.IO.Path.Combine(root, "resources", RESOURCE + ".json");

    public static string Write(string root)
    {
        var path = Path(root);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        var text = Json();
        // Leaving an equal file alone keeps its time stamp, so a repeated run does not make it
        // look changed.
        if (File.Exists(path) && File.ReadAllText(path) == text) return "skeleton: heroine unchanged";
        // Passing false leaves out the byte order mark.
        File.WriteAllText(path, text, new UTF8Encoding(false));
        return "skeleton: heroine written";
    }
}
