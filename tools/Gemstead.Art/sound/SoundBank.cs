/*
 * Maps sound names to recipes that build short effects from layered synthetic voices. Make looks
 * up a name and runs its recipe, which creates a Synth of a given length in seconds and adds
 * tones, noise, swishes, bells and ticks to it; no recipe runs before that. The voice calls change
 * the Synth and return it, so recipes either chain them or call them as statements in a loop.
 * Related sounds share one recipe with a step or size argument, and several melodic ones take
 * their pitches from s_ladder by direct index.
 */
namespace Gemstead.Art;

/// <summary>
/// The recipes of the game's one-shot sounds, by resource name under "6musics/", in the order of the game's sound
/// table. Each is short (0.1 to 1.5 s) and built from the voices of <see cref="Synth"/>.
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// Holds delegates, not finished sounds. Recipes without arguments are listed by method name,
    /// while shared ones are wrapped in a lambda that fixes the arguments, which must stay within
    /// the arrays those recipes index.
    /// </summary>
    private static readonly (string name, Func<Synth> make)[] s_recipes =
    [
        ("ef01_select_jewel", Select),
        ("ef02_swap_jewel", Swap),
        ("ef03_badswap_jewel", BadSwap),
        ("ef04_die_jewel", Pop),
        ("ef05_hit_jewel", Hit),
        ("ef06_drop_jewel", Drop),
        ("ef07_appear_tx", () => Appear(660, 0)),
        ("ef08_appear_line", () => Appear(780, 1)),
        ("ef09_appear_boom", () => Appear(520, 2)),
        ("ef10_appear_color", AppearColor),
        ("ef11_line_3x3", () => Zap(0.55, twin: true)),
        ("ef11_line_4", () => Zap(0.38, twin: false)),
        ("ef12_boom_5", () => Boom(0.7, 1)),
        ("ef13_boom_7", () => Boom(1.0, 2)),
        ("ef14_boom_all", () => Boom(1.5, 3)),
        ("ef15_color_start", ColorStart),
        ("ef16_color_pos", ColorPos),
        ("ef17_color_line", ColorLine),
        ("ef18_combo1", () => Combo(0)),
        ("ef18_combo2", () => Combo(1)),
        ("ef18_combo3", () => Combo(2)),
        ("ef18_combo4", () => Combo(3)),
        ("ef18_combo5", () => Combo(4)),
        ("ef18_combo6", () => Combo(5)),
        ("ef18_combo7", () => Combo(6)),
        ("ef19_itemUse1", ItemHammer),
        ("ef20_itemUse2", ItemWand),
        ("ef21_itemUse3", ItemSpring),
        ("ef22_power", Power),
        ("ef23_cat_laugh", CatLaugh),
        ("ef24_cat_jump_up", CatJumpUp),
        ("ef25_cat_jump_down1", () => CatJumpDown(0)),
        ("ef25_cat_jump_down2", () => CatJumpDown(1)),
        ("ef25_cat_jump_down3", () => CatJumpDown(2)),
        ("ef26_chest_appear", ChestAppear),
        ("ef27_chest_open", ChestOpen),
        ("ef28_star_fly1", () => StarFly(0)),
        ("ef28_star_fly2", () => StarFly(1)),
        ("ef28_star_fly3", () => StarFly(2)),
        ("ef29_spinner_run", Spinner),
        ("ef33_manor_repair", Hammer),
        ("ef34_manor_finish", Fanfare),
        ("ef35_manor_select", ManorSelect),
    ];

    /// <summary>
    /// Static initialisers run in text order, so this must stay below s_recipes. The recipes may
    /// use s_ladder although it is declared later, because they run only when Make is called.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = s_recipes.Select(r => r.name).ToArray();

    /// <summary>
    /// The name must match exactly, case included; an unknown one makes First throw
    /// InvalidOperationException. A repeated call runs the recipe again.
    /// </summary>
    public static Synth Make(string name) =>
        s_recipes.First(r => r.name == name).make();

    // A major pentatonic ladder from C5: the combo chimes climb it one step per combo.
    private static readonly double[] s_ladder = [523.25, 587.33, 659.25, 783.99, 880.00, 1046.50, 1174.66, 1318.51];

    /// <summary>
    /// The main tone glides up a fifth, 880 to 1320 being 2:3, under a fainter, higher one.
    /// </summary>
    private static Synth Select() => new Synth(0.14)
        .Tone(0, 0.12, 880, 1320, 0.5, Synth.Wave.Sine, 0.002, 6)
        .Tone(0, 0.08, 1760, 2200, 0.15, Synth.Wave.Triangle, 0.002, 8)
        .Tick(0, 0.3, 3000, 0.02);

    private static Synth Swap() => new Synth(0.3)
        .Swish(0, 0.28, 0.9, 500, 2600, 2.5, 0.06, 1.5)
        .Tone(0.02, 0.22, 320, 560, 0.12, Synth.Wave.Sine, 0.05, 2);

    /// <summary>
    /// Two thuds, each a falling tone with a noise burst. The second starts at 0.16, just as the
    /// first tone ends, and sits lower, which makes the sound read as a refusal.
    /// </summary>
    private static Synth BadSwap() => new Synth(0.4)
        .Tone(0, 0.16, 180, 120, 0.6, Synth.Wave.Triangle, 0.004, 4)
        .Tone(0.16, 0.22, 150, 90, 0.6, Synth.Wave.Triangle, 0.004, 4)
        .Noise(0, 0.08, 0.25, 900, 300, 0.002, 6)
        .Noise(0.16, 0.08, 0.25, 800, 250, 0.002, 6);

    private static Synth Pop() => new Synth(0.2)
        .Tone(0, 0.1, 500, 1500, 0.55, Synth.Wave.Sine, 0.002, 5)
        .Noise(0, 0.05, 0.35, 5000, 1500, 0.001, 8)
        .Bell(0.03, 0.16, 1760, 0.12, 2, 1.2, 6);

    private static Synth Hit() => new Synth(0.16)
        .Noise(0, 0.09, 0.6, 1800, 400, 0.001, 7)
        .Tone(0, 0.14, 240, 110, 0.55, Synth.Wave.Sine, 0.002, 6);

    /// <summary>
    /// The second tone runs an octave above the first, 2600 to 2000 against 1300 to 1000, and is
    /// much quieter.
    /// </summary>
    private static Synth Drop() => new Synth(0.1)
        .Tone(0, 0.07, 1300, 1000, 0.4, Synth.Wave.Sine, 0.001, 8)
        .Tone(0, 0.05, 2600, 2000, 0.12, Synth.Wave.Sine, 0.001, 9)
        .Noise(0, 0.02, 0.2, 4000, 2000, 0.001, 8);

    /// <summary>A shimmer for a new special: a quick rising arpeggio, with a body that tells the kind.</summary>
    private static Synth Appear(double root, int kind)
    {
        var s = new Synth(0.55);
        // Semitone steps 0, 4, 7 and 12 above the root make a major triad plus the octave: 660
        // gives about 660, 832, 989 and 1320.
        for (var i = 0; i < 4; i++) s.Bell(i * 0.05, 0.35, root * Math.Pow(2, new[] { 0, 4, 7, 12 }[i] / 12.0), 0.25, 2.01, 1.5, 5);
        s.Noise(0, 0.5, 0.08, 9000, 5000, 0.05, 3);
        // Kind 0 keeps the plain arpeggio; 1 adds a rising saw and 2 a low swell.
        if (kind == 1) s.Tone(0, 0.4, 500, 1600, 0.18, Synth.Wave.Saw, 0.02, 3);
        if (kind == 2) s.Tone(0, 0.5, 90, 180, 0.4, Synth.Wave.Sine, 0.05, 2);
        return s;
    }

    private static Synth AppearColor()
    {
        var s = new Synth(0.8);
        // Starts at index 1, so the run climbs one octave, from 587.33 to 1174.66.
        for (var i = 0; i < 6; i++) s.Bell(i * 0.06, 0.45, s_ladder[i + 1], 0.22, 2.01, 1.8, 5);
        s.Noise(0, 0.7, 0.08, 10000, 6000, 0.1, 3);
        return s.Tone(0, 0.75, 262, 523, 0.12, Synth.Wave.Triangle, 0.1, 2);
    }

    private static Synth Zap(double dur, bool twin)
    {
        var s = new Synth(dur + 0.05)
            .Tone(0, dur, 2000, 260, 0.35, Synth.Wave.Square, 0.002, 3)
            .Noise(0, dur, 0.3, 7000, 900, 0.002, 4)
            .Swish(0, dur, 0.4, 3000, 6000, 4, 0.005, 3);
        // The twin starts 0.06 late and is shortened by as much, so both beams end together; dur
        // must therefore be greater than 0.06.
        if (twin) s.Tone(0.06, dur - 0.06, 1500, 200, 0.3, Synth.Wave.Square, 0.002, 3);
        return s;
    }

    /// <summary>Explosions that grow with size: longer, lower and with more after-rumble.</summary>
    private static Synth Boom(double dur, int size)
    {
        // Size 1 starts the noise at 2000 and the tone at 95, size 3 at 2800 and 65. The tone
        // falls to 38, so from size 5 on it would start below its end and rise instead.
        var s = new Synth(dur)
            .Noise(0, dur, 0.9, 1600 + 400 * size, 120, 0.002, 3.5)
            .Tone(0, dur * 0.8, 110 - 15 * size, 38, 0.8, Synth.Wave.Sine, 0.003, 3);
        // Adds size - 1 aftershocks: none for size 1, and at 0.18 and 0.36 for size 3. Their noise
        // is shortened by the delay so that it ends with the main blast.
        for (var i = 1; i < size; i++)
            s.Noise(0.18 * i, dur - 0.18 * i, 0.45, 900, 100, 0.003, 4)
             .Tone(0.18 * i, 0.4, 80, 40, 0.4, Synth.Wave.Sine, 0.003, 4);
        return s;
    }

    private static Synth ColorStart()
    {
        var s = new Synth(0.7)
            .Tone(0, 0.65, 300, 1200, 0.35, Synth.Wave.Triangle, 0.05, 1.5, 0.3, 9)
            .Swish(0, 0.65, 0.4, 800, 5000, 3, 0.1, 1.5);
        // The exponent i / 12.0 * 2 raises each bell by two semitones, from 1568 to about 2489.
        for (var i = 0; i < 5; i++) s.Bell(0.1 + i * 0.1, 0.25, 1568 * Math.Pow(2, i / 12.0 * 2), 0.1, 2.01, 1.2, 6);
        return s;
    }

    private static Synth ColorPos() => new Synth(0.22)
        .Bell(0, 0.2, 1568, 0.4, 2.01, 1.4, 6)
        .Bell(0.02, 0.18, 2349, 0.15, 2.01, 1.0, 7);

    private static Synth ColorLine() => new Synth(0.4)
        .Noise(0, 0.36, 0.5, 8000, 2500, 0.002, 3)
        .Tone(0, 0.3, 2400, 900, 0.2, Synth.Wave.Saw, 0.002, 4, 1.5, 30)
        .Tick(0.05, 0.3, 3500).Tick(0.13, 0.25, 3200).Tick(0.22, 0.2, 3000);

    /// <summary>Combo n climbs one step of the ladder; a fifth and an octave ring above it.</summary>
    private static Synth Combo(int n)
    {
        // The table uses n from 0 to 6. The ladder would also allow 7; anything beyond throws
        // IndexOutOfRangeException. For n = 0 the bells ring at 523.25, about 785 and 1046.5.
        var f = s_ladder[n];
        return new Synth(0.6)
            .Bell(0, 0.55, f, 0.45, 2.01, 1.6, 4.5)
            .Bell(0.04, 0.45, f * 1.5, 0.18, 2.01, 1.0, 5)
            .Bell(0.08, 0.4, f * 2, 0.12, 3.01, 0.8, 6);
    }

    /// <summary>
    /// A single blow; Hammer is a separate recipe with three.
    /// </summary>
    private static Synth ItemHammer() => new Synth(0.55)
        .Noise(0, 0.1, 0.6, 3000, 600, 0.001, 6)
        .Bell(0, 0.5, 620, 0.5, 2.76, 3, 5)
        .Bell(0, 0.4, 1310, 0.2, 1.41, 2, 6);

    private static Synth ItemWand()
    {
        var s = new Synth(0.65).Swish(0, 0.5, 0.5, 1500, 7000, 3, 0.05, 2);
        // Walks down the ladder from index 7 to 2, an octave up, so it falls from about 2637 to
        // 1318.5. Shortening the ladder would break this loop.
        for (var i = 0; i < 6; i++) s.Bell(i * 0.07, 0.3, s_ladder[7 - i] * 2, 0.14, 2.01, 1.2, 6);
        return s;
    }

    private static Synth ItemSpring() => new Synth(0.5)
        .Tone(0, 0.45, 200, 900, 0.5, Synth.Wave.Triangle, 0.005, 2, 2.5, 14)
        .Tick(0, 0.3, 1200);

    private static Synth Power()
    {
        // Both tones climb two octaves, one an octave above the other. The closing bell at 1440
        // picks up the pitch where the upper sweep ends.
        var s = new Synth(1.1)
            .Tone(0, 1.05, 180, 720, 0.35, Synth.Wave.Saw, 0.15, 0.8, 0.25, 8)
            .Tone(0, 1.05, 360, 1440, 0.15, Synth.Wave.Sine, 0.2, 0.8)
            .Swish(0, 1.05, 0.25, 400, 3000, 2, 0.3, 0.6);
        return s.Bell(0.95, 0.15, 1440, 0.2, 2.01, 1, 5);
    }

    /// <summary>A cat's "mrr-hee-hee": a gliding meow and two little yelps, with vibrato.</summary>
    private static Synth CatLaugh()
    {
        var s = new Synth(0.85)
            .Tone(0, 0.32, 520, 820, 0.45, Synth.Wave.Triangle, 0.03, 1.5, 0.6, 7)
            .Tone(0, 0.32, 1040, 1640, 0.12, Synth.Wave.Sine, 0.03, 2);
        // Three yelps at 0.36, 0.51 and 0.66, each 40 lower than the last, with a quieter voice an
        // octave above.
        for (var i = 0; i < 3; i++)
            s.Tone(0.36 + i * 0.15, 0.12, 900 - i * 40, 700 - i * 40, 0.4, Synth.Wave.Triangle, 0.01, 2, 0.4, 12)
             .Tone(0.36 + i * 0.15, 0.12, 1800 - i * 80, 1400 - i * 80, 0.1, Synth.Wave.Sine, 0.01, 3);
        return s;
    }

    private static Synth CatJumpUp() => new Synth(0.32)
        .Tone(0, 0.3, 280, 950, 0.5, Synth.Wave.Triangle, 0.005, 2.5)
        .Swish(0, 0.28, 0.3, 600, 2500, 2, 0.02, 2);

    private static Synth CatJumpDown(int n)
    {
        // Gives 900, 750 and 600 for n = 0 to 2. These are integers divisible by 3, so top / 3
        // loses nothing. The thud starts at 0.26, the moment the fall ends.
        var top = 900 - n * 150;
        return new Synth(0.42)
            .Tone(0, 0.26, top, top / 3, 0.45, Synth.Wave.Triangle, 0.005, 2)
            .Noise(0.26, 0.12, 0.5, 900, 200, 0.002, 6)
            .Tone(0.26, 0.14, 130 - n * 15, 70, 0.5, Synth.Wave.Sine, 0.002, 6);
    }

    private static Synth ChestAppear()
    {
        var s = new Synth(0.8)
            .Tone(0, 0.3, 140, 60, 0.6, Synth.Wave.Sine, 0.003, 4)
            .Noise(0, 0.15, 0.4, 1200, 200, 0.002, 6);
        // The bells start at 0.15, when the noise of the thump stops, and use ladder indexes 2 to
        // 6 an octave up.
        for (var i = 0; i < 5; i++) s.Bell(0.15 + i * 0.08, 0.4, s_ladder[i + 2] * 2, 0.16, 2.01, 1.2, 5);
        return s;
    }

    private static Synth ChestOpen()
    {
        // The stages follow one another: a rising creak until 0.35, a tick at that moment, then
        // the chord from 0.4, rolled upwards in steps of 0.07.
        var s = new Synth(1.1)
            .Tone(0, 0.35, 110, 170, 0.3, Synth.Wave.Saw, 0.03, 1.5, 1.5, 24)
            .Tick(0.35, 0.4, 900);
        double[] chord = [523.25, 659.25, 783.99, 1046.5];
        for (var i = 0; i < chord.Length; i++) s.Bell(0.4 + i * 0.07, 0.65, chord[i], 0.25, 2.01, 1.5, 4);
        return s.Noise(0.4, 0.7, 0.06, 10000, 6000, 0.05, 3);
    }

    private static Synth StarFly(int n)
    {
        // n must be 0 to 2. The bell enters at 0.35, shortly before the swish ends at 0.4, so the
        // flight runs into the chime.
        double[] notes = [1318.51, 1567.98, 2093.0];
        return new Synth(0.65)
            .Swish(0, 0.4, 0.5, 800, 4000 + n * 1000, 3, 0.04, 1.5)
            .Bell(0.35, 0.3, notes[n], 0.4, 2.01, 1.5, 5)
            .Bell(0.38, 0.27, notes[n] * 1.5, 0.12, 2.01, 1, 6);
    }

    /// <summary>A wheel of ticks slowing to a stop.</summary>
    private static Synth Spinner()
    {
        var s = new Synth(1.3);
        var t = 0.0;
        var gap = 0.045;
        // The gap grows by 9 percent a tick, so ticks fall at 0, 0.045, 0.094 and so on. The
        // fifteenth, at about 1.17, is the last; the next would come at about 1.32, past the limit
        // and the 1.3 s length.
        while (t < 1.2)
        {
            s.Tick(t, 0.5, 2600, 0.03);
            t += gap;
            gap *= 1.09;
        }
        return s;
    }

    private static Synth Hammer()
    {
        var s = new Synth(0.75);
        // Three equal blows 0.22 apart, each made of a noise burst, a falling tone and a faint
        // bell.
        for (var i = 0; i < 3; i++)
            s.Noise(i * 0.22, 0.12, 0.6, 2500, 500, 0.001, 6)
             .Tone(i * 0.22, 0.16, 420, 300, 0.4, Synth.Wave.Triangle, 0.001, 6)
             .Bell(i * 0.22, 0.2, 1800, 0.08, 2.76, 2, 7);
        return s;
    }

    /// <summary>A short brass-like fanfare on a major triad, ending on a held chord.</summary>
    private static Synth Fanfare()
    {
        var s = new Synth(1.5);
        double[] notes = [523.25, 659.25, 783.99];
        for (var i = 0; i < 3; i++) s.Tone(i * 0.14, 0.16, notes[i], notes[i], 0.3, Synth.Wave.Saw, 0.02, 1.5, 0.1, 5);
        // The chord enters at 0.44, exactly when the third note ends (0.28 + 0.16), and is held
        // until 1.44, inside the 1.5 s length.
        foreach (var f in new[] { 523.25, 659.25, 783.99, 1046.5 })
            s.Tone(0.44, 1.0, f, f, 0.2, Synth.Wave.Saw, 0.04, 2.2, 0.15, 5);
        for (var i = 0; i < 4; i++) s.Bell(0.5 + i * 0.09, 0.6, s_ladder[4 + i] * 2, 0.08, 2.01, 1, 5);
        return s;
    }

    /// <summary>
    /// Two bells a fifth apart; the second ends at 0.08 + 0.2 = 0.28, the full length, so a later
    /// start needs a longer Synth.
    /// </summary>
    private static Synth ManorSelect() => new Synth(0.28)
        .Bell(0, 0.2, 784, 0.4, 2.01, 1.2, 5)
        .Bell(0.08, 0.2, 1175, 0.35, 2.01, 1.2, 5);
}
