/*
 * Builds and animates the pictures of a clear effect from a few sprites, a word or a spark burst.
 * Build attaches one script to the effect; its OnAttach creates the parts that the effect's index
 * calls for, and each Update adds to a clock and lets Apply pose those parts again. Poses are
 * worked out from the clock and the effect's own fields rather than from the previous pose, so a
 * long frame only skips ahead. The switches in OnAttach and Apply belong together: a kind added to
 * one needs its parts or poses in the other.
 */
using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// The built-in looks of the board's clear effects, used when no effect resource of the kind exists: node
/// animations of a few effect sprites plus sparkle particles. They play out well inside the effect's lifetime and
/// never touch its timer.
/// </summary>
public static class ClearEffectLooks
{
    /// <summary>
    /// Indexed by an effect's distance from COMBO0, so the order must follow the combo values of
    /// the enum.
    /// </summary>
    public static readonly string[] s_comboWords = { "Good", "Great", "Excellent", "Amazing", "Unbelievable" };
    public const string WORD_ARRANGE = "Shuffle";
    public static readonly Color4 WORD_OUTLINE = Color4.FromBytes(40, 20, 60);

    /// <summary>
    /// Runs parallel to s_comboWords: entry k tints word k. A word added without a colour takes the
    /// last one, because the lookup clamps.
    /// </summary>
    private static readonly Color4[] s_comboColors =
    {
        new(1f, 0.85f, 0.3f), new(0.55f, 1f, 0.45f), new(0.4f, 0.8f, 1f), new(1f, 0.5f, 0.9f), new(1f, 0.4f, 0.3f),
    };

    /// <summary>The word a word effect shows; "" for the other kinds.</summary>
    public static string GetWord(O_EffectClear.INDEX index)
    {
        // Tested first because this word is not part of the combo run that the subtraction below
        // relies on.
        if (index == O_EffectClear.INDEX.WORD_ARRANGE) return WORD_ARRANGE;
        // The distance from COMBO0 is the place in the word list: two above COMBO0 gives
        // "Excellent". Kinds below COMBO0 come out negative and fail the range test.
        int k = index - O_EffectClear.INDEX.COMBO0;
        return k >= 0 && k < s_comboWords.Length ? s_comboWords[k] : "";
    }

    /// <summary>Cells across of an explosion kind (the whole board for BOOM_ALL).</summary>
    public static float GetBoomSize(O_EffectClear.INDEX index) => index switch
    {
        O_EffectClear.INDEX.BOOM_1x1 => 1f,
        O_EffectClear.INDEX.BOOM_3x3 => 3f,
        O_EffectClear.INDEX.BOOM_5x5 => 5f,
        O_EffectClear.INDEX.BOOM_7x7 => 7f,
        O_EffectClear.INDEX.BOOM_ALL => 11f,
        _ => 0f,
    };

    /// <summary>
    /// Seconds between two colour clearers meeting and the first cells of their whole-board blast breaking; the
    /// blast then spreads one cell further every <see cref="BOOM_ALL_STEP"/>.
    /// </summary>
    public const float BOOM_ALL_WAIT = 1.7f;
    /// <summary>
    /// ApplyBoomAll divides by this to time its ring, so the ring keeps pace with a changed step.
    /// </summary>
    public const float BOOM_ALL_STEP = 0.05f;

    /// <summary>Half the board's width and height: a line sweep reaches the board's edges and no further.</summary>
    public const float BOARD_HALF = 4.5f;

    public static void Build(O_EffectClear eff) => eff.AddScript(new ClearEffectLook(eff));

    /// <summary>
    /// Holds the state of one effect's look. The effect's index has to stay the same after
    /// attaching, since Apply expects the parts that OnAttach made for it.
    /// </summary>
    private sealed class ClearEffectLook : Script
    {
        private readonly O_EffectClear _eff;
        /// <summary>
        /// The three sprite slots mean something different for each kind; _a is a beam for a line,
        /// a ring for COLORFUL_START and a glow for a blast. Slots a kind does not use stay null.
        /// </summary>
        private SpriteView? _a;
        private SpriteView? _b;
        private SpriteView? _c;
        private TextView? _text;
        private ParticleNode? _sparks;
        /// <summary>
        /// Seconds since the script started updating, summed from dt.
        /// </summary>
        private float _t;
        /// <summary>
        /// Cells across of the blast, set for the BOOM kinds only; it caps or scales their ring.
        /// </summary>
        private float _size;

        public ClearEffectLook(O_EffectClear eff) { _eff = eff; }

        protected override void OnAttach()
        {
            var n = _eff;
            switch (_eff._index)
            {
                case O_EffectClear.INDEX.BG_LIGHT:
                    _a = LookParts.Sprite(n, LookParts.SPRITE_GLOW, 1.1f, 1.1f, new Color4(1f, 0.95f, 0.7f));
                    break;
                case O_EffectClear.INDEX.WIND_LIGHT:
                    _a = LookParts.Sprite(n, LookParts.SPRITE_GLOW, 1.1f, 1.1f, new Color4(0.6f, 0.9f, 1f));
                    break;
                case O_EffectClear.INDEX.H1:
                case O_EffectClear.INDEX.V1:
                    // BOARD_HALF * 2 makes the beam 9 long, the full board, wherever on the line
                    // the effect stands; Apply shifts it to the board's centre.
                    _a = LookParts.Sprite(n, LookParts.SPRITE_BEAM, 0.9f, BOARD_HALF * 2f, new Color4(1f, 1f, 0.85f));
                    _b = LookParts.Sprite(n, LookParts.SPRITE_ARROW, 0.7f, 0.7f, Color4.White);
                    _c = LookParts.Sprite(n, LookParts.SPRITE_ARROW, 0.7f, 0.7f, Color4.White);
                    _c.Rotation = 180f;
                    break;
                case O_EffectClear.INDEX.BOOM_ALL:
                    _size = GetBoomSize(_eff._index);
                    _c = LookParts.Sprite(n, LookParts.SPRITE_GLOW, _size, _size, new Color4(1f, 0.9f, 0.7f));
                    _a = LookParts.Sprite(n, LookParts.SPRITE_GLOW, 1.5f, 1.5f, Color4.White);
                    _b = LookParts.Sprite(n, LookParts.SPRITE_RING, 1f, 1f, new Color4(1f, 0.95f, 0.8f));
                    _sparks = LookParts.SparkBurst(n, 1.2f, new Color4(1f, 0.9f, 0.7f));
                    break;
                case O_EffectClear.INDEX.BOOM_1x1:
                case O_EffectClear.INDEX.BOOM_3x3:
                case O_EffectClear.INDEX.BOOM_5x5:
                case O_EffectClear.INDEX.BOOM_7x7:
                    _size = GetBoomSize(_eff._index);
                    _a = LookParts.Sprite(n, LookParts.SPRITE_GLOW, _size, _size, new Color4(1f, 0.8f, 0.4f));
                    _b = LookParts.Sprite(n, LookParts.SPRITE_RING, 1f, 1f, new Color4(1f, 0.9f, 0.6f));
                    _sparks = LookParts.SparkBurst(n, _size * 0.4f, new Color4(1f, 0.85f, 0.5f));
                    break;
                case O_EffectClear.INDEX.COLORFUL_START:
                    _a = LookParts.Sprite(n, LookParts.SPRITE_RING, 1f, 1f, Color4.White);
                    _b = LookParts.Sprite(n, LookParts.SPRITE_GLOW, 1.6f, 1.6f, new Color4(0.9f, 0.7f, 1f));
                    _sparks = LookParts.SparkBurst(n, 0.6f, new Color4(0.9f, 0.8f, 1f));
                    break;
                case O_EffectClear.INDEX.COLORFUL_DOT:
                    _a = LookParts.Sprite(n, LookParts.SPRITE_GLOW, 1f, 1f, new Color4(0.85f, 0.75f, 1f));
                    break;
                case O_EffectClear.INDEX.COLORFUL_LIGHTNING:
                    // Height starts at 0 because Apply copies the effect's length into it on each
                    // pass. The pivot at one end makes the bolt stretch away from the effect's
                    // position instead of growing both ways.
                    _a = LookParts.Sprite(n, LookParts.SPRITE_BOLT, 0.25f, 0f, new Color4(0.85f, 0.9f, 1f));
                    _a.Pivot = new Vector2(0.5f, 0f);
                    break;
                case O_EffectClear.INDEX.NEW:
                    _a = LookParts.Sprite(n, LookParts.SPRITE_GLOW, 1.4f, 1.4f, new Color4(1f, 1f, 0.8f));
                    _sparks = LookParts.SparkBurst(n, 0.5f, Color4.White);
                    break;
                case O_EffectClear.INDEX.SWAP_FAIL:
                    _a = LookParts.Sprite(n, LookParts.SPRITE_GLOW, 1f, 1f, new Color4(1f, 0.35f, 0.3f));
                    break;
                default:
                    // WORD_ARRANGE borrows colour 2, as it has no combo number. Any index without
                    // a case of its own also lands here, and the clamp below keeps its colour
                    // lookup in range.
                    int k = _eff._index == O_EffectClear.INDEX.WORD_ARRANGE ? 2 : _eff._index - O_EffectClear.INDEX.COMBO0;
                    _text = new TextView("word", GetWord(_eff._index))
                    {
                        FontSize = 1.1f,
                        Width = 8f,
                        Height = 1.4f,
                        Tint = s_comboColors[Math.Clamp(k, 0, s_comboColors.Length - 1)],
                        // The word stands over a busy board of bright pieces; a dark rim keeps it readable.
                        Outline = WORD_OUTLINE,
                        OutlineWidth = 4f,
                    };
                    n.AddChild(_text);
                    break;
            }
            // Poses the parts at time 0 at once, so they are not left at their full starting size
            // and opacity until the first Update.
            Apply();
        }

        public override void Update(float dt)
        {
            _t += dt;
            Apply();
        }

        /// <summary>
        /// Sets the pose for the current clock. Ramp(t, a, b) is used as a rise from 0 to 1 between
        /// the seconds a and b, so 1 - Ramp is a fade-out.
        /// </summary>
        private void Apply()
        {
            float t = _t;
            switch (_eff._index)
            {
                case O_EffectClear.INDEX.BG_LIGHT:
                case O_EffectClear.INDEX.WIND_LIGHT:
                    _a!.Opacity = 0.8f * LookParts.Ramp(t, 0f, 0.05f) * (1f - LookParts.Ramp(t, 0.25f, 0.45f));
                    break;
                case O_EffectClear.INDEX.H1:
                case O_EffectClear.INDEX.V1:
                {
                    float grow = LookParts.EaseOut(LookParts.Ramp(t, 0f, 0.08f));
                    float fade = 1f - LookParts.Ramp(t, 0.15f, 0.4f);
                    _a!.ScaleX = grow * (0.4f + 0.6f * fade);
                    _a.Opacity = fade;
                    // The graphic runs along local +y; the horizontal kind is turned a quarter, so local +y is -x.
                    float centre = _eff._index == O_EffectClear.INDEX.H1 ? _eff.X : -_eff.Y;
                    // Moves the beam from the effect to the board's centre, with board coordinates
                    // centred on 0. For H1 at X = 3 the centre lies 3 to the left, which is local
                    // +3 after the quarter turn.
                    _a.Y = centre;
                    // Both arrows share d, so they reach their edges together at 0.35 s however
                    // unequal the distances. For H1 at X = 3 they end at local 7.5 and -1.5, which
                    // are board x -4.5 and 4.5.
                    float d = LookParts.EaseOut(LookParts.Ramp(t, 0f, 0.35f));
                    _b!.Y = d * (centre + BOARD_HALF);
                    _c!.Y = d * (centre - BOARD_HALF);
                    _b.Opacity = _c.Opacity = 1f - LookParts.Ramp(t, 0.25f, 0.4f);
                    break;
                }
                case O_EffectClear.INDEX.BOOM_ALL:
                    ApplyBoomAll(t);
                    break;
                case O_EffectClear.INDEX.BOOM_1x1:
                case O_EffectClear.INDEX.BOOM_3x3:
                case O_EffectClear.INDEX.BOOM_5x5:
                case O_EffectClear.INDEX.BOOM_7x7:
                {
                    _a!.Opacity = 0.9f * (1f - LookParts.Ramp(t, 0.05f, 0.25f));
                    _a.Scale = 0.6f + 0.4f * LookParts.EaseOut(LookParts.Ramp(t, 0f, 0.1f));
                    float r = LookParts.EaseOut(LookParts.Ramp(t, 0f, 0.35f));
                    // The ring sprite is 1 cell wide, so its scale reads as cells: a 3x3 blast
                    // runs from 0.3 to 3.5, slightly past its edge.
                    _b!.Scale = 0.3f + (_size + 0.2f) * r;
                    _b.Opacity = 1f - LookParts.Ramp(t, 0.15f, 0.35f);
                    break;
                }
                case O_EffectClear.INDEX.COLORFUL_START:
                {
                    float r = LookParts.EaseOut(LookParts.Ramp(t, 0f, 0.45f));
                    _a!.Scale = 0.5f + 2.5f * r;
                    _a.Rotation = t * 240f;
                    _a.Opacity = 1f - LookParts.Ramp(t, 0.3f, 0.5f);
                    _a.Tint = Rainbow(t * 2f);
                    _b!.Opacity = 0.8f * (1f - LookParts.Ramp(t, 0.1f, 0.4f));
                    break;
                }
                case O_EffectClear.INDEX.COLORFUL_DOT:
                    _a!.Scale = 0.6f + 0.6f * LookParts.EaseOut(LookParts.Ramp(t, 0f, 0.15f));
                    _a.Opacity = 1f - LookParts.Ramp(t, 0.15f, 0.35f);
                    break;
                case O_EffectClear.INDEX.COLORFUL_LIGHTNING:
                {
                    // A flickering bolt: its width jitters frame to frame and it dies out after 0.4 s.
                    _a!.Height = _eff._length;
                    // The absolute sine keeps flick between 0.6 and 1, so the bolt thins but does
                    // not vanish between flickers.
                    float flick = 0.6f + 0.4f * MathF.Abs(MathF.Sin(t * 57f));
                    _a.ScaleX = flick;
                    _a.Opacity = (1f - LookParts.Ramp(t, 0.2f, 0.4f)) * (0.7f + 0.3f * flick);
                    // Sparks wait for a positive length, which may not be set yet on attaching.
                    // The null test makes them once, with the length of that moment, while the
                    // bolt itself keeps following the length.
                    if (_sparks == null && _eff._length > 0f) _sparks = LookParts.BoltSparks(_eff, _eff._length);
                    break;
                }
                case O_EffectClear.INDEX.NEW:
                    _a!.Scale = LookParts.BackOut(LookParts.Ramp(t, 0f, 0.2f));
                    _a.Opacity = 1f - LookParts.Ramp(t, 0.2f, 0.45f);
                    break;
                case O_EffectClear.INDEX.SWAP_FAIL:
                    _a!.Opacity = 0.7f * (1f - LookParts.Ramp(t, 0.05f, 0.3f));
                    break;
                default:
                    if (_text == null) break;
                    // The word pops in by 0.25 s, holds, then drifts up from 0.9 s and fades from
                    // 1 s, both ending at 1.4 s.
                    _text.Scale = 1.2f * LookParts.BackOut(LookParts.Ramp(t, 0f, 0.25f));
                    _text.Y = 0.6f * LookParts.Ramp(t, 0.9f, 1.4f);
                    _text.Opacity = 1f - LookParts.Ramp(t, 1f, 1.4f);
                    break;
            }
        }

        // The whole-board blast waits before it breaks anything; the look fills that wait with a charge that
        // swells and pulses at the meeting point, then a ring runs out with the breaking cells.
        private void ApplyBoomAll(float t)
        {
            // Charge fills over the wait and release runs for 0.35 s after it; the glow swells
            // with both, and release also fades it out.
            float charge = LookParts.Ramp(t, 0f, BOOM_ALL_WAIT);
            float pulse = 0.5f + 0.5f * MathF.Sin(t * 14f);
            float release = LookParts.Ramp(t, BOOM_ALL_WAIT, BOOM_ALL_WAIT + 0.35f);
            _a!.Scale = (1f + 3.5f * charge + 0.4f * pulse) * (1f + 1.5f * release);
            var hue = Rainbow(t * 0.9f);
            // Lifts each hue channel from 0..1 to 0.45..1, so the glow changes colour but stays
            // pale.
            _a.Tint = new Color4(0.45f + 0.55f * hue.R, 0.45f + 0.55f * hue.G, 0.45f + 0.55f * hue.B);
            _a.Opacity = (0.75f + 0.25f * pulse) * LookParts.Ramp(t, 0f, 0.1f) * (1f - release);
            _c!.Opacity = (0.15f + 0.45f * charge) * (1f - LookParts.Ramp(t, BOOM_ALL_WAIT + 0.2f, BOOM_ALL_WAIT + 0.8f));
            // Counts the cells the blast has spread since the wait ended, and is 0 before that. At
            // t = 1.8 it is 0.1 / 0.05 = 2.
            float wave = MathF.Max(0f, t - BOOM_ALL_WAIT) / BOOM_ALL_STEP;
            // The ring pulses during the wait, then widens by two cells per step because the blast
            // spreads to both sides: wave 2 gives 5 across. It stops at 11.5, about 0.26 s after
            // the wait, before its fade begins.
            _b!.Scale = t < BOOM_ALL_WAIT ? 0.9f + 0.5f * pulse : MathF.Min(1f + 2f * wave, _size + 0.5f);
            _b.Opacity = t < BOOM_ALL_WAIT
                ? 0.6f * charge
                : 1f - LookParts.Ramp(t, BOOM_ALL_WAIT + 0.35f, BOOM_ALL_WAIT + 0.7f);
        }

        /// <summary>
        /// Gives a repeating hue for any t, one full cycle per unit. The channels are cosines a
        /// third of a cycle apart, each within 0..1: t = 0 and t = 1 both give red 1 with green and
        /// blue 0.25.
        /// </summary>
        private static Color4 Rainbow(float t)
        {
            float h = t - MathF.Floor(t);
            float r = 0.5f + 0.5f * MathF.Cos(MathF.Tau * h);
            float g = 0.5f + 0.5f * MathF.Cos(MathF.Tau * (h - 1f / 3f));
            float b = 0.5f + 0.5f * MathF.Cos(MathF.Tau * (h - 2f / 3f));
            return new Color4(r, g, b);
        }
    }
}
