// TEMPORARY local stand-ins until the data files land on main; deleted before landing.
using Gemstead.Engine;
namespace Gemstead.Board.Pieces
{
    public partial class O_Icon
    {
        /// <summary>
        /// Each value below _COUNT_ is a position in s_stubDatas, so a new layer needs its own list
        /// there and a higher _COUNT_.
        /// </summary>
        public enum LAYER { BASE = 0, TREASURE = 1, GROUND = 2, ELEMENT = 3, FROZEN = 4, _COUNT_ = 5 }

        public class Data
        {
            public int _index; public string _name = ""; public string _fn = "";
            public int _shapeCnt, _colorCnt, _w = 1, _h = 1, _moveFlag, _swapFlag, _matchGroup, _chainCroup, _clearFlag, _group;
            public Actions? _actions;
        }

        public class Actions
        {
            /// <summary>
            /// The order must match s_names entry for entry, since GetName uses the value as an
            /// array position: DROP_U is 5 and gives "drop1".
            /// </summary>
            public enum INDEX { STAND, SELECTED, HINT, SWAP, DROP_D, DROP_U, DROP_L, DROP_R, DISAPPEAR, APPEAR, DIE, LV_DOWN, SHOT, SKILL, TIME, BOOM, GET, SPREAD, MERGE, COLLECT, FINISH, SWAP_FAIL_D, SWAP_FAIL_U, SWAP_FAIL_L, SWAP_FAIL_R, TIP_D, TIP_U, TIP_L, TIP_R, _COUNT_ }
            private static readonly string[] s_names = { "stand", "selected", "hint", "swap", "drop", "drop1", "drop2", "drop3", "disappear", "appear", "die", "lvdown", "shot", "skill", "time", "boom", "get", "spread", "merge", "collect", "finish", "swapfail", "swapfail1", "swapfail2", "swapfail3", "tip", "tip1", "tip2", "tip3" };
            /// <summary>
            /// The unsigned cast turns a negative value into a huge one, so one comparison rejects
            /// both ends; _COUNT_ (29) gives "".
            /// </summary>
            public static string GetName(INDEX i) => (uint)i < (uint)s_names.Length ? s_names[(int)i] : "";
            public class Data
            {
                public string _name = ""; public int _flag; public string _animStateName = "", _animEffectFile = "", _animEffectStateName = "", _particleEffectFile = "";
                /// <summary>
                /// Shape and colour do not affect the result here or in the two getters below.
                /// </summary>
                public string GetAnimStateName(int s, int c) => _animStateName;
                public string GetAnimEffectStateName(int s, int c) => _animEffectStateName;
                public string GetParticleEffectFile(int s, int c) => _particleEffectFile;
            }
            /// <summary>
            /// Keyed by the strings of s_names, not by INDEX.
            /// </summary>
            public readonly Dictionary<string, Data> _datas = new();
            public Data? Get(INDEX i) => _datas.TryGetValue(GetName(i), out var d) ? d : null;
        }

        public static readonly List<Data>[] s_stubDatas = { new(), new(), new(), new(), new() };
        /// <summary>
        /// Only index is range-checked, giving null for -1 or past the end; a layer of _COUNT_
        /// throws.
        /// </summary>
        public static Data? GetData(LAYER layer, int index) { var l = s_stubDatas[(int)layer]; return (uint)index < (uint)l.Count ? l[index] : null; }
        public static int GetDataCnt(LAYER layer) => s_stubDatas[(int)layer].Count;
        /// <summary>
        /// Colour is written one-based but shape as it stands: _fn "a", shape 0, colour 2 loads
        /// "9img_icon/a_3_0".
        /// </summary>
        public static Sprite? GetSprite(Data data, int shape, int color) => Assets.LoadSprite("9img_icon/" + data._fn + "_" + (color + 1) + "_" + shape);
    }
}
