using System.Numerics;
using Gemstead.Board.Pieces;

namespace Gemstead.Play;

public sealed partial class UIPart_Target
{
    /// <summary>
    /// The copy of a counted piece on its way into the panel: it first hops away from the panel, comes to rest,
    /// then falls into it, growing a little on the way up and shrinking to the panel's size on the way in.
    /// </summary>
    public sealed class CollectInfo : IBoardTargetFlight
    {
        public O_Icon _icon = null!;
        public Vector3 _src;
        public Vector3 _dst;
        public float _srcScale = 1f;
        public float _dstScale = 0.96f;
        public float _timer;
        public float _time1;
        public float _time2;
        public bool _active;
        public float _vy = -1000f;
        public float _ay = 4500f;

        /// <summary>Canvas units per unit of scale, so a scale of 1 draws the copy one board cell wide.</summary>
        public float _cellUnits = 76f;

        public void Set(O_Icon icon, Vector3 src, Vector3 dst, float ssc, float dsc)
        {
            _icon = icon;
            _src = src;
            _dst = dst;
            _srcScale = ssc;
            _dstScale = dsc;
            _timer = 0f;
            SetActive(false);
            _time1 = -_vy / _ay;
            float dy = _dst.Y - _src.Y;
            // A panel far below the start could make the root negative; such a copy simply falls straight in.
            float lift = dy + _vy * _vy / (2f * _ay);
            _time2 = MathF.Sqrt(MathF.Max(0f, 2f * lift / _ay));
        }

        public void SetActive(bool active)
        {
            _active = active;
            if (_icon != null) _icon._view.Active = active;
        }

        public bool IsActive() => _active;

        public float TotalTime => _time1 + _time2;

        /// <summary>One step of the flight; true once it has arrived.</summary>
        public bool Update(float dt)
        {
            _timer += dt;
            float total = _time1 + _time2;
            float x, y, scale, offset;
            bool done;
            if (_timer >= total)
            {
                x = _dst.X;
                y = _dst.Y;
                scale = _dstScale;
                offset = 0f;
                done = true;
            }
            else
            {
                x = _src.X + _timer * (_dst.X - _src.X) / total;
                y = _src.Y + _timer * _vy + 0.5f * _ay * _timer * _timer;
                done = false;
                if (_timer < _time1)
                {
                    scale = _srcScale + _timer * (1.2f * _srcScale - _srcScale) / _time1;
                    offset = 1f;
                }
                else
                {
                    float left = total - _timer;
                    scale = _time2 > 0f ? _dstScale + left * (1.2f * _srcScale - _dstScale) / _time2 : _dstScale;
                    offset = left < 0.5f * _time2 ? left / (0.5f * _time2) : 1f;
                }
            }
            var view = _icon._view;
            view.Position3 = new Vector3(x, y, -1f);
            view.Scale = _cellUnits * scale;
            _icon.SetOffsetRate(offset);
            return done;
        }
    }
}
