using System.Numerics;

namespace Gemstead.Board.Pieces;

public partial class O_IElement
{
    /// <summary>
    /// The element's current movement. A move goes in a straight line with its progress given from outside (swaps,
    /// merges, belts); a fall follows a path of cell positions under a fixed speed law, may be extended while under
    /// way, and hands the element on from cell to cell as it passes them.
    /// </summary>
    public sealed class MoveInfo
    {
        public enum TYPE
        {
            NONE = 0,
            MOVE = 1,
            FILL = 2,
        }

        /// <summary>Start speed of a fall, cells per second.</summary>
        public const float _v = 8f;

        /// <summary>Acceleration of a fall, cells per second squared.</summary>
        public const float _a = 150f;

        /// <summary>Speed cap of a fall, cells per second.</summary>
        public const float _vm = 15f;

        /// <summary>When a fall reaches its speed cap, and how far it has gone by then.</summary>
        public const float T_CAP = (_vm - _v) / _a;

        public static readonly float D_CAP = _v * T_CAP + _a * T_CAP * T_CAP * 0.5f;

        /// <summary>One point of a movement.</summary>
        public sealed class Path
        {
            public Vector3 _pos;
            public float _d2;
            public float _d3;
            public C_Cell? _cell;

            public void SetPos(Vector3 pos) => _pos = pos;

            public void SetDis(float d2, float d3)
            {
                _d2 = d2;
                _d3 = d3;
            }

            public void SetCell(C_Cell? cell) => _cell = cell;

            /// <summary>Planar distance: only x and y count.</summary>
            public float Calculate_d2(Vector3 p) => MathF.Sqrt((p.X - _pos.X) * (p.X - _pos.X) + (p.Y - _pos.Y) * (p.Y - _pos.Y));

            public float Calculate_d2(Path p) => Calculate_d2(p._pos);

            public float Calculate_d3(Vector3 p) => Vector3.Distance(p, _pos);

            public float Calculate_d3(Path p) => Calculate_d3(p._pos);
        }

        // Points are recycled across all movements, so a refill allocates only while the pool first grows.
        private static readonly Stack<Path> s_pool = new();

        public readonly List<Path> _paths = new(4);
        public TYPE _type;
        public float _timer;
        public float _d2_t;
        public float _prog;
        public float _z;

        /// <summary>The cells' frame pass in which the fall last moved (see <see cref="C_Cell.BeginFramePass"/>).</summary>
        public int _framePass = int.MinValue;

        private readonly O_IElement? _owner;

        public MoveInfo(O_IElement? owner = null) { _owner = owner; }

        public void Clear()
        {
            for (int i = 0; i < _paths.Count; i++) Release(_paths[i]);
            _paths.Clear();
            _type = TYPE.NONE;
            _timer = 0f;
            _d2_t = 0f;
            _prog = 0f;
            _z = 0f;
        }

        public void Start_Move(Vector3 src, Vector3 dst, float z)
        {
            Clear();
            _type = TYPE.MOVE;
            _z = z;
            AddPoint(src, 0f, null);
            AddPoint(dst, _paths[0].Calculate_d2(dst), null);
        }

        public void Start_Fill(Vector3 src, Vector3 dst, C_Cell? cell)
        {
            Clear();
            _type = TYPE.FILL;
            AddPoint(src, 0f, null);
            AddPoint(dst, _paths[0].Calculate_d2(dst), cell);
        }

        public void Add_Fill(Vector3 dst, C_Cell? cell)
        {
            if (_type != TYPE.FILL || _paths.Count == 0) return;
            AddPoint(dst, _paths[^1].Calculate_d2(dst), cell);
        }

        public bool IsOver() => _paths.Count == 0 || _prog >= 1f;

        public bool IsMove() => _type != TYPE.NONE;

        public bool IsMove(TYPE type) => _type == type;

        public int GetPathCnt() => _paths.Count;

        public C_Cell? GetCell(int i) => (uint)i < (uint)_paths.Count ? _paths[i]._cell : null;

        /// <summary>Advances a move to progress rate; 0 under way, 1 arrived, −1 when this is no move.</summary>
        public int Update_Move(ref Vector3 pos, float rate)
        {
            if (_type != TYPE.MOVE || _paths.Count < 2) return -1;
            float p = MathF.Max(rate, 0f);
            _prog = p;
            var p0 = _paths[0]._pos;
            var p1 = _paths[1]._pos;
            if (p < 1f)
            {
                pos = p0 + (p1 - p0) * p;
                if (_z != 0f) pos.Z += (1f - 2f * MathF.Abs(p - 0.5f)) * _z;
                return 0;
            }
            _prog = 1f;
            pos = p1;
            return 1;
        }

        /// <summary>
        /// Advances a fall by one frame of dt seconds. 0 under way, 2 under way having passed a cell in this frame,
        /// 1 arrived at the last point, −1 when this is no fall.
        /// </summary>
        public int Update_Fill(ref Vector3 pos, float dt)
        {
            if (_type != TYPE.FILL || _paths.Count < 2) return -1;
            float st = _timer;
            _timer += dt;
            _d2_t += GetMoveDis(_timer) - GetMoveDis(st);

            int r = 0;
            while (_paths.Count >= 3 && (_paths[1]._d2 <= 0f || _d2_t >= _paths[1]._d2))
            {
                _d2_t -= _paths[1]._d2;
                Release(_paths[0]);
                _paths.RemoveAt(0);
                var passed = _paths[0];
                HandOver(passed._cell, _paths[1]._cell);
                passed.SetDis(0f, 0f);
                passed._cell?.SetState_Wait(C_Cell.FILL_WAIT_SPACE_NORMAL);
                passed.SetCell(null);
                r = 2;
            }

            var a = _paths[0]._pos;
            var b = _paths[1]._pos;
            float d = _paths[1]._d2;
            if (d > 0f && _d2_t < d)
            {
                _prog = _d2_t / d;
                pos = a + (b - a) * _prog;
                return r;
            }
            _prog = 1f;
            pos = b;
            return 1;
        }

        /// <summary>
        /// How many coming frames of dt a fall runs on without passing or reaching a point of its path, at most cap;
        /// the same float steps as <see cref="Update_Fill"/>, on copies. 0 for anything but a fall under way.
        /// </summary>
        public int QuietFrames(float dt, int cap)
        {
            if (_type != TYPE.FILL || _paths.Count < 2) return 0;
            float d = _paths[1]._d2;
            if (!(d > 0f)) return 0;
            float timer = _timer, d2 = _d2_t;
            for (int k = 1; k <= cap; k++)
            {
                float st = timer;
                timer += dt;
                d2 += GetMoveDis(timer) - GetMoveDis(st);
                if (d2 >= d) return k - 1;
            }
            return cap;
        }

        // The element belongs to the cell it is falling towards; once it passes that cell it moves on to the next.
        private void HandOver(C_Cell? from, C_Cell? to)
        {
            if (to == null) return;
            var src = _owner?._host as C_Cell ?? from;
            if (src == null || src == to) return;
            var element = src._element;
            var frozen = src._frozen;
            src.SetIcon_Element(null, false);
            src.SetIcon_Frozen(null, false);
            to.SetIcon_Element(element, false);
            to.SetIcon_Frozen(frozen, false);
        }

        /// <summary>1 down, 2 up, 3 left, 4 right for the segment from point 0 to point 1; 0 otherwise.</summary>
        public int GetMoveDir()
        {
            if (_paths.Count < 2) return 0;
            var d = _paths[1]._pos - _paths[0]._pos;
            if (d.Y > 0.5f) return 2;
            if (d.Y < -0.5f) return 1;
            if (d.X > 0.5f) return 4;
            if (d.X < -0.5f) return 3;
            return 0;
        }

        /// <summary>Distance a fall covers in its first t seconds.</summary>
        public static float GetMoveDis(float t)
        {
            if (t <= 0f) return 0f;
            if (t <= T_CAP) return _v * t + _a * t * t * 0.5f;
            return D_CAP + _vm * (t - T_CAP);
        }

        public static float GetMoveDis(float st, float et) => st < et ? GetMoveDis(et) - GetMoveDis(st) : 0f;

        private void AddPoint(Vector3 pos, float d2, C_Cell? cell)
        {
            var p = s_pool.Count > 0 ? s_pool.Pop() : new Path();
            p.SetPos(pos);
            p.SetDis(d2, 0f);
            p.SetCell(cell);
            _paths.Add(p);
        }

        private static void Release(Path p)
        {
            p._cell = null;
            s_pool.Push(p);
        }
    }
}
