namespace Gemstead.Host;

/// <summary>
/// The desktop's stand-in for an advert: a card that counts down and then offers its close button. Closing it once
/// the count is over means watched; closing it before means the player backed out.
/// </summary>
public sealed class AdvertCard
{
    public const float VIDEO_SECONDS = 5f;
    public const float SCREEN_SECONDS = 3f;

    public AdvertCard(int type, int index)
    {
        _type = type;
        _index = index;
        _length = type == (int)AD_TYPE.VIDEO ? VIDEO_SECONDS : SCREEN_SECONDS;
    }

    public readonly int _type;
    public readonly int _index;
    public readonly float _length;
    public float _timer;

    /// <summary>-1 while shown; then the host's result, 0 watched or 2 cancelled.</summary>
    public int _result = -1;

    public bool IsDone => _result >= 0;

    public bool IsWatched => _timer >= _length;

    /// <summary>Whole seconds left on the count, shown on the card.</summary>
    public int GetSecondsLeft() => IsWatched ? 0 : (int)MathF.Ceiling(_length - _timer);

    /// <summary>How far the count has run, 0..1.</summary>
    public float GetProgress() => MathF.Min(1f, _timer / _length);

    public void Update(float dt)
    {
        if (!IsDone) _timer += dt;
    }

    public void Close()
    {
        if (!IsDone) _result = IsWatched ? 0 : 2;
    }
}
