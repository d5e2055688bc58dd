/*
 * Turns JSON text into a ParticleDef, or into null and a message. Parse reads the effect's own
 * fields and passes each element of "systems" to ReadSystem, which adds an emitter to the
 * definition and fills it through Str, Num and Pair. A missing field, or one of the wrong JSON
 * type, mostly takes a fallback there, while an unknown shape, a bad colour or a non-number inside
 * a pair ends the whole parse. No state is kept between calls.
 */
using System.Globalization;
using System.Text.Json;

namespace Gemstead.Engine;

/// <summary>
/// Reads our particle format:
/// <code>
/// { "duration": 0.6, "loop": false,
///   "systems": [ { "name": "main", "sprite": "9img_icon/spark", "rate": 40, "burst": 12, "max": 64,
///                  "life": [0.3, 0.6], "speed": [40, 160], "direction": 90, "spread": 360,
///                  "size": [24, 0], "spin": 90, "color": ["#FFFFFFFF", "#FFE08000"], "gravity": [0, -300],
///                  "shape": "line", "length": 0, "offset": [0, 0], "z": 0 } ] }
/// </code>
/// Colours are #RRGGBB or #RRGGBBAA. Every field is optional.
/// </summary>
public static class ParticleJson
{
    public static ParticleDef? Parse(string json, string name, out string error)
    {
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { error = "the root is not an object"; return null; }
            var def = new ParticleDef(name)
            {
                Duration = Num(root, "duration", 1f),
                Loop = root.TryGetProperty("loop", out var loop) && loop.ValueKind == JsonValueKind.True,
            };
            if (root.TryGetProperty("systems", out var systems))
            {
                if (systems.ValueKind != JsonValueKind.Array) { error = "\"systems\" is not an array"; return null; }
                int i = 0;
                foreach (var s in systems.EnumerateArray())
                {
                    // The first bad system stops the loop, and the systems already read are
                    // dropped with the definition.
                    if (!ReadSystem(s, def, i++, out error)) return null;
                }
            }
            return def;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Wrong types inside arrays land here: "life": ["a", 1] makes GetSingle throw
            // InvalidOperationException.
            error = e.Message;
            return null;
        }
    }

    private static bool ReadSystem(JsonElement s, ParticleDef def, int index, out string error)
    {
        error = "";
        if (s.ValueKind != JsonValueKind.Object) { error = $"system {index} is not an object"; return false; }
        // The emitter joins the definition before its fields are checked. Unnamed systems become
        // "main", "system1", "system2" by their place in the array.
        var e = def.AddSystem(Str(s, "name") ?? (index == 0 ? "main" : "system" + index));
        e.Sprite = Str(s, "sprite") ?? "";
        e.Rate = Math.Clamp(Num(s, "rate", 0), 0f, 10000f);
        // Clamped while still a float, then cut to a whole number: 12.9 gives 12, 5000 gives 4096.
        e.Burst = (int)Math.Clamp(Num(s, "burst", 0), 0f, 4096f);
        // Cut first, then clamped: 0.5 becomes 0 and then 1, so there is room for at least one
        // particle.
        e.MaxParticles = Math.Clamp((int)Num(s, "max", 64), 1, 4096);
        (e.LifeMin, e.LifeMax) = Pair(s, "life", 0.5f, 1f);
        (e.SpeedMin, e.SpeedMax) = Pair(s, "speed", 0f, 100f);
        e.Direction = Num(s, "direction", 90);
        e.Spread = Num(s, "spread", 360);
        (e.StartSize, e.EndSize) = Pair(s, "size", 16f, 0f);
        e.Spin = Num(s, "spin", 0);
        var (gx, gy) = Pair(s, "gravity", 0f, 0f);
        e.Gravity = new Vector2(gx, gy);
        var (ox, oy) = Pair(s, "offset", 0f, 0f);
        e.Offset = new Vector2(ox, oy);
        e.Z = Num(s, "z", 0);
        e.ShapeLength = Num(s, "length", 0);
        // A missing or non-string shape means point; a string must match exactly, so "Line" is an
        // error.
        switch (Str(s, "shape") ?? "point")
        {
            case "point": e.Shape = EmitterShape.Point; break;
            case "line": e.Shape = EmitterShape.Line; break;
            case "circle": e.Shape = EmitterShape.Circle; break;
            default: error = $"system '{e.Name}': unknown shape '{Str(s, "shape")}'"; return false;
        }
        if (s.TryGetProperty("color", out var colors))
        {
            // The kind is tested first because GetArrayLength throws on anything but an array.
            // Elements after the second are ignored.
            if (colors.ValueKind != JsonValueKind.Array || colors.GetArrayLength() < 2 ||
                !TryColor(colors[0].GetString(), out var c0) || !TryColor(colors[1].GetString(), out var c1))
            {
                error = $"system '{e.Name}': \"color\" needs two colours like \"#RRGGBBAA\"";
                return false;
            }
            e.StartColor = c0;
            e.EndColor = c1;
        }
        return true;
    }

    public static bool TryColor(string? text, out Color4 color)
    {
        color = Color4.White;
        if (text == null || text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits get an opaque alpha: FFE080 becomes FFE080FF, so both lengths unpack alike
        // below.
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = Color4.FromBytes((int)(v >> 24), (int)((v >> 16) & 0xFF), (int)((v >> 8) & 0xFF), (int)(v & 0xFF));
        return true;
    }

    private static (float, float) Pair(JsonElement e, string prop, float a, float b)
    {
        if (!e.TryGetProperty(prop, out var v)) return (a, b);
        // A single number fills both ends: "speed": 80 gives (80, 80), a fixed speed.
        if (v.ValueKind == JsonValueKind.Number) { float x = v.GetSingle(); return (x, x); }
        // Order is kept as written, since size runs from start to end and offset is x, y.
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() >= 2) return (v[0].GetSingle(), v[1].GetSingle());
        return (a, b);
    }

    private static string? Str(JsonElement e, string prop) =>
        e.TryGetProperty(prop, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static float Num(JsonElement e, string prop, float fallback) =>
        e.TryGetProperty(prop, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;
}
