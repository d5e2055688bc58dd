using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// The length and looping of every icon action's animation, by layer, kind and action. Logic only ever waits for an
/// action's progress to reach 1, so a length of 0 (the default) means "finished at once" and keeps every transition
/// of the cell states; the numbers here only change how long the board takes to look right.
/// </summary>
public static class IconClips
{
    /// <summary>One clip: its length in seconds and whether it loops.</summary>
    public readonly record struct Clip(float Length, bool Loop);

    // Overrides set by the presentation table (or a test); anything not listed has length 0 and does not loop.
    private static readonly Dictionary<(O_Icon.LAYER, int, O_Icon.Actions.INDEX), Clip> s_clips = new();
    private static readonly Dictionary<(O_Icon.LAYER, O_Icon.Actions.INDEX), Clip> s_layerClips = new();

    // Built once per (layer, kind) and shared by every icon of that kind, so making an icon allocates no states.
    private static readonly Dictionary<(O_Icon.LAYER, int), AnimatorState[]> s_states = new();

    public static Clip Get(O_Icon.LAYER layer, int kind, O_Icon.Actions.INDEX action)
    {
        if (s_clips.TryGetValue((layer, kind, action), out var c)) return c;
        if (s_layerClips.TryGetValue((layer, action), out c)) return c;
        return default;
    }

    /// <summary>Sets the clip of one kind's action; kind below 0 sets it for every kind of the layer.</summary>
    public static void Set(O_Icon.LAYER layer, int kind, O_Icon.Actions.INDEX action, float length, bool loop = false)
    {
        if (kind < 0) s_layerClips[(layer, action)] = new Clip(length, loop);
        else s_clips[(layer, kind, action)] = new Clip(length, loop);
        s_states.Clear();
        // Waiting icons hold the old clips in their animators.
        O_Icon.ClearPools();
    }

    /// <summary>Back to "every action finishes at once" (tests).</summary>
    public static void Reset()
    {
        s_clips.Clear();
        s_layerClips.Clear();
        s_states.Clear();
    }

    /// <summary>The animator states of one kind, one per action, named by the action's state name.</summary>
    public static AnimatorState[] GetStates(O_Icon.LAYER layer, int kind)
    {
        if (s_states.TryGetValue((layer, kind), out var states)) return states;
        int n = (int)O_Icon.Actions.INDEX._COUNT_;
        states = new AnimatorState[n];
        // The picture of an icon wider or taller than a cell is offset by its owner, so its looks do not move it.
        var data = O_Icon.GetData(layer, kind);
        bool oneCell = data == null || (data._w <= 1 && data._h <= 1);
        for (int i = 0; i < n; i++)
        {
            var a = (O_Icon.Actions.INDEX)i;
            var clip = Get(layer, kind, a);
            states[i] = IconLooks.CreateState(a, clip.Length, clip.Loop, oneCell);
        }
        s_states[(layer, kind)] = states;
        return states;
    }
}
