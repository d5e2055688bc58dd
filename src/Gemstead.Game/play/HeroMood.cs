using Gemstead.Engine;

namespace Gemstead.Play;

/// <summary>
/// The heroine's mood beside the board: which action she plays, how often, and what follows when it ends. Standing
/// fidgets into a smile and back; a cheer returns to standing (worried when few moves are left); a win, a worry
/// and a fail settle into their looping second halves. The figure that shows it only reports when an action ends.
/// </summary>
public sealed class HeroMood
{
    public enum ACTION { STAND, SMILE, HAPPY1, HAPPY2, WIN1, WIN2, WORRY1, WORRY2, FAIL1, FAIL2, _COUNT_ }

    /// <summary>Loop until replaced.</summary>
    public const int LOOP = -1;

    public ACTION _action = ACTION.STAND;
    public IHeroFigure? _figure;

    public void Reset() => _action = ACTION.STAND;

    public void SetAction(ACTION action, UIScene_Game? scene)
    {
        _action = action;
        int times = action switch
        {
            ACTION.STAND => 3 + GameRandom.Presentation.Next(3),
            ACTION.WIN2 or ACTION.WORRY2 or ACTION.FAIL2 => LOOP,
            _ => 1,
        };
        _figure?.Play(action, times);
    }

    /// <summary>Every frame: when the action has ended, the one that follows it.</summary>
    public void Update(UIScene_Game scene, float dt)
    {
        var figure = _figure;
        if (figure == null) return;
        if (!figure.IsActionOver()) return;
        var next = Next(_action, scene._step);
        if (next is ACTION n) SetAction(n, scene);
    }

    /// <summary>What follows a finished action, or null when it just stays.</summary>
    public static ACTION? Next(ACTION finished, int stepsLeft) => finished switch
    {
        ACTION.STAND => ACTION.SMILE,
        ACTION.SMILE or ACTION.HAPPY1 or ACTION.HAPPY2 => stepsLeft < UIScene_Game.WORRY_STEPS ? ACTION.WORRY1 : ACTION.STAND,
        ACTION.WIN1 => ACTION.WIN2,
        ACTION.WORRY1 => ACTION.WORRY2,
        ACTION.FAIL1 => ACTION.FAIL2,
        _ => null,
    };
}
