using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

public partial class O_Icon
{
    // Icons whose action ends with a callback. The window finds them on its walk of the whole view tree; the
    // headless level runner walks no views, so it runs them from this list instead.
    private static readonly List<O_Icon> s_waiting = new();
    private bool _waiting;

    private void NoteWaiting()
    {
        if (_waiting || _actionOverCB == null) return;
        _waiting = true;
        s_waiting.Add(this);
    }

    /// <summary>Icons with an end-of-action callback still to run (the headless runner's bookkeeping).</summary>
    public static int WaitingCount => s_waiting.Count;

    /// <summary>
    /// Runs, as the view tree's walk would, the callback of every icon shown under root whose action has played out.
    /// An icon not (or no longer) under root keeps its callback for later; one removed or pooled is dropped.
    /// </summary>
    public static void RunWaiting(Node root)
    {
        int kept = 0;
        for (int i = 0; i < s_waiting.Count; i++)
        {
            var icon = s_waiting[i];
            if (icon._actionOverCB != null && !icon.IsRemoved && ShownUnder(icon._view, root)) icon.UpdateBase();
            if (icon._actionOverCB == null || icon.IsRemoved)
            {
                icon._waiting = false;
                continue;
            }
            s_waiting[kept++] = icon;
        }
        s_waiting.RemoveRange(kept, s_waiting.Count - kept);
    }

    /// <summary>Every icon forgets it was waiting (a new attempt or a test).</summary>
    public static void ForgetWaiting()
    {
        for (int i = 0; i < s_waiting.Count; i++) s_waiting[i]._waiting = false;
        s_waiting.Clear();
    }

    private static bool ShownUnder(Node view, Node root)
    {
        for (var n = view; n != null; n = n.Parent)
        {
            if (!n.Active || n.IsDestroyed) return false;
            if (n == root) return true;
        }
        return false;
    }
}
