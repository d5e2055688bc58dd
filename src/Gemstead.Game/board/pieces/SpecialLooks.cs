using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// Built-in looks of the special-piece decorations: line arrows that pulse outward along their line, a breathing
/// glow on a bomb, and sparkles circling a colour piece with a shifting tint. Pure presentation.
/// </summary>
public static class SpecialLooks
{
    public static void Build(O_Effect eff) => eff.AddScript(new SpecialLook(eff));

    /// <summary>A kept decoration put on a new piece starts its look from the beginning, as a new one would.</summary>
    public static void Restart(O_Effect eff) => eff.GetScript<SpecialLook>()?.Restart();

    private sealed class SpecialLook : Script
    {
        private readonly O_Effect _eff;
        private readonly SpriteView[] _parts = new SpriteView[4];
        private int _count;
        private float _t;

        public SpecialLook(O_Effect eff) { _eff = eff; }

        protected override void OnAttach()
        {
            switch (_eff._index)
            {
                case O_Effect.INDEX.H1:
                case O_Effect.INDEX.V1:
                    // Arrow sprite points up; the pair is turned to the piece's line.
                    float baseRot = _eff._index == O_Effect.INDEX.H1 ? -90f : 0f;
                    Add(LookParts.SPRITE_ARROW, 0.35f, Color4.White).Rotation = baseRot;
                    Add(LookParts.SPRITE_ARROW, 0.35f, Color4.White).Rotation = baseRot + 180f;
                    break;
                case O_Effect.INDEX.BOMB:
                    Add(LookParts.SPRITE_GLOW, 1.1f, new Color4(1f, 0.85f, 0.5f));
                    break;
                default:
                    for (int i = 0; i < 3; i++) Add(LookParts.SPRITE_SPARK, 0.3f, Color4.White);
                    break;
            }
            Apply();
        }

        private SpriteView Add(string sprite, float size, Color4 tint)
        {
            var v = LookParts.Sprite(_eff, sprite, size, size, tint);
            _parts[_count++] = v;
            return v;
        }

        public void Restart()
        {
            _t = 0f;
            Apply();
        }

        public override void Update(float dt)
        {
            _t += dt;
            Apply();
        }

        private void Apply()
        {
            float t = _t;
            switch (_eff._index)
            {
                case O_Effect.INDEX.H1:
                case O_Effect.INDEX.V1:
                {
                    // Arrows glide out from the centre and fade, twice a second.
                    float u = t * 1.6f - MathF.Floor(t * 1.6f);
                    float d = 0.22f + 0.18f * u;
                    var axis = _eff._index == O_Effect.INDEX.H1 ? new Vector2(1f, 0f) : new Vector2(0f, 1f);
                    _parts[0].Position = axis * d;
                    _parts[1].Position = -axis * d;
                    _parts[0].Opacity = _parts[1].Opacity = 1f - 0.7f * u;
                    break;
                }
                case O_Effect.INDEX.BOMB:
                {
                    float s = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau * 1.2f);
                    _parts[0].Scale = 0.9f + 0.15f * s;
                    _parts[0].Opacity = 0.35f + 0.3f * s;
                    break;
                }
                default:
                    for (int i = 0; i < _count; i++)
                    {
                        float a = t * 2.2f + i * (MathF.Tau / 3f);
                        _parts[i].Position = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.33f;
                        _parts[i].Rotation = t * 180f;
                        float h = t * 0.5f + i / 3f;
                        _parts[i].Tint = Hue(h);
                        _parts[i].Opacity = 0.6f + 0.4f * MathF.Sin(t * 7f + i);
                    }
                    break;
            }
        }

        private static Color4 Hue(float h)
        {
            h -= MathF.Floor(h);
            return new Color4(0.5f + 0.5f * MathF.Cos(MathF.Tau * h), 0.5f + 0.5f * MathF.Cos(MathF.Tau * (h - 1f / 3f)),
                0.5f + 0.5f * MathF.Cos(MathF.Tau * (h - 2f / 3f)));
        }
    }
}
