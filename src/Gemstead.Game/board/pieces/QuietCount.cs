namespace Gemstead.Board.Pieces;

/// <summary>
/// Counts, for the headless runner's frame skipping, how many coming frames a timer stays short of what the rules
/// wait for: the same float sums, in the same order, that stepped frames make, on a copy, so a skip ends on the frame
/// stepping would have acted on.
/// </summary>
public static class QuietCount
{
    /// <summary>Frames of dt added to t before the sum reaches limit (that frame acts), at most cap.</summary>
    public static int Before(float t, float dt, float limit, int cap)
    {
        for (int k = 1; k <= cap; k++)
        {
            t += dt;
            if (t >= limit) return k - 1;
        }
        return cap;
    }

    /// <summary>
    /// Frames a countdown that stops below zero stays above zero (the frame it reaches zero or below acts), at most
    /// cap; cap when it is not counting down.
    /// </summary>
    public static int Above(float timer, float dt, int cap)
    {
        if (!(timer > 0f)) return cap;
        for (int k = 1; k <= cap; k++)
        {
            if (timer >= 0f) timer -= dt;
            if (!(timer > 0f)) return k - 1;
        }
        return cap;
    }
}
