namespace Gemstead.Play;

/// <summary>The figure that plays the heroine's actions.</summary>
public interface IHeroFigure
{
    /// <summary>Plays an action a number of times, or looping for <see cref="HeroMood.LOOP"/>.</summary>
    void Play(HeroMood.ACTION action, int times);

    /// <summary>The action has played its times (never for a loop).</summary>
    bool IsActionOver();
}
