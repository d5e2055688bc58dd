using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

public partial class O_Icon
{
    /// <summary>
    /// A kind's actions table: per icon action, which skeletal state, effect and particle effect show it. Names in the
    /// state templates may carry "|c|" (colour + 1) and "|s|" (shape).
    /// </summary>
    public class Actions
    {
        public enum INDEX
        {
            STAND = 0,
            SELECTED,
            HINT,
            SWAP,
            DROP_D,
            DROP_U,
            DROP_L,
            DROP_R,
            DISAPPEAR,
            APPEAR,
            DIE,
            LV_DOWN,
            SHOT,
            SKILL,
            TIME,
            BOOM,
            GET,
            SPREAD,
            MERGE,
            COLLECT,
            FINISH,
            SWAP_FAIL_D,
            SWAP_FAIL_U,
            SWAP_FAIL_L,
            SWAP_FAIL_R,
            TIP_D,
            TIP_U,
            TIP_L,
            TIP_R,
            _COUNT_,
        }

        private static readonly string[] s_names =
        {
            "stand", "selected", "hint", "swap", "drop", "drop1", "drop2", "drop3", "disappear", "appear", "die",
            "lvdown", "shot", "skill", "time", "boom", "get", "spread", "merge", "collect", "finish", "swapfail",
            "swapfail1", "swapfail2", "swapfail3", "tip", "tip1", "tip2", "tip3",
        };

        public readonly Dictionary<string, Data> _datas = new();

        /// <summary>The table file the actions came from, for messages.</summary>
        public string _file = "";

        public static string GetName(INDEX index) =>
            (uint)index < (uint)s_names.Length ? s_names[(int)index] : "";

        /// <summary>Reads "0configs/file"; null when it does not open.</summary>
        public static Actions? Create(string file)
        {
            if (string.IsNullOrEmpty(file)) return null;
            var f = File.Create_ReadTextAsset(TABLE_FOLDER + file);
            try
            {
                if (!f.IsSucc()) return null;
                var actions = new Actions { _file = file };
                while (!f.IsReadOver()) actions.Add(Data.Read(f));
                return actions;
            }
            finally
            {
                f.Close();
            }
        }

        /// <summary>
        /// Adds an entry under its name. A name already present makes the table malformed: the first entry stays and
        /// the table is reported once.
        /// </summary>
        public bool Add(Data data)
        {
            if (_datas.TryAdd(data._name, data)) return true;
            EngineLog.WarnOnce($"actions table {TABLE_FOLDER}{_file}: duplicate action \"{data._name}\", first entry kept");
            return false;
        }

        public Data? Get(INDEX index) => Get(GetName(index));

        public Data? Get(string name) => _datas.TryGetValue(name, out var d) ? d : null;

        /// <summary>How one action is shown.</summary>
        public class Data
        {
            public int _index;
            public string _name = "";

            /// <summary>1: shown with the skeletal animation; anything else: with the sprite.</summary>
            public int _flag;
            public string _animStateName = "";
            public string _animEffectFile = "";
            public string _animEffectStateName = "";
            public string _particleEffectFile = "";

            public static Data Read(File f)
            {
                var d = new Data { _index = f.ReadInt() };
                f.ReadString(); // a label for the table's authors
                d._name = f.ReadString();
                d._flag = f.ReadInt();
                d._animStateName = f.ReadString();
                d._animEffectFile = f.ReadString();
                d._animEffectStateName = f.ReadString();
                d._particleEffectFile = f.ReadString();
                return d;
            }

            public void Write(File f, string label = "")
            {
                f.WriteInt(_index);
                f.WriteString(label);
                f.WriteString(_name);
                f.WriteInt(_flag);
                f.WriteString(_animStateName);
                f.WriteString(_animEffectFile);
                f.WriteString(_animEffectStateName);
                f.WriteString(_particleEffectFile);
            }

            public string GetAnimStateName(int shape, int color) => FilledNames.Get(ref _animStateNames, _animStateName, shape, color);

            public string GetAnimEffectStateName(int shape, int color) => FilledNames.Get(ref _animEffectStateNames, _animEffectStateName, shape, color);

            public string GetParticleEffectFile(int shape, int color) => FilledNames.Get(ref _particleEffectFiles, _particleEffectFile, shape, color);

            // Names filled in for a piece's shape and colour are kept: a piece asks for them at every action it plays.
            private FilledNames? _animStateNames;
            private FilledNames? _animEffectStateNames;
            private FilledNames? _particleEffectFiles;

            /// <summary>Replaces every "|c|" by colour + 1 and every "|s|" by the shape.</summary>
            public static string Fill(string template, int shape, int color)
            {
                if (template.IndexOf('|') < 0) return template;
                if (template.Contains("|c|", StringComparison.Ordinal))
                    template = template.Replace("|c|", (color + 1).ToString(), StringComparison.Ordinal);
                if (template.Contains("|s|", StringComparison.Ordinal))
                    template = template.Replace("|s|", shape.ToString(), StringComparison.Ordinal);
                return template;
            }

            /// <summary>The names one template gives, by shape and colour, for the template they were filled from.</summary>
            private sealed class FilledNames
            {
                private const int SIDE = 16;
                private readonly string _template;
                private readonly string?[] _names = new string?[SIDE * SIDE];

                private FilledNames(string template) { _template = template; }

                public static string Get(ref FilledNames? kept, string template, int shape, int color)
                {
                    if (template.IndexOf('|') < 0) return template;
                    // Colours count from -1 (none); anything outside the kept range is filled afresh each time.
                    int s = shape, c = color + 1;
                    if ((uint)s >= SIDE || (uint)c >= SIDE) return Fill(template, shape, color);
                    if (kept == null || !ReferenceEquals(kept._template, template)) kept = new FilledNames(template);
                    return kept._names[s * SIDE + c] ??= Fill(template, shape, color);
                }
            }
        }
    }
}
