using System.IO;
using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Engine.Resources;
using Gemstead.Meta.Map;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Sim;

/// <summary>Level files: every shipped level is a seed; an input takes a seed's place in the store and is played.</summary>
public sealed class FuzzLevelTarget : FuzzTarget
{
    private readonly FuzzEnv _env;
    private readonly List<int> _levels = new();

    public FuzzLevelTarget(FuzzEnv env) : base(LEVEL)
    {
        _env = env;
        foreach (int l in Levels.Shipped())
        {
            _levels.Add(l);
            Seeds.Add(System.IO.File.ReadAllBytes(env.LevelPath(l)));
        }
        D_GameRun.LoadData();
    }

    public override bool Feed(byte[] input, List<string> problems)
    {
        // Each input stands in for one of the levels, so it meets that level's row of the level table.
        ulong h = Hash(input);
        int i = (int)(h % (ulong)_levels.Count);
        int level = _levels[i];
        System.IO.File.WriteAllBytes(_env.LevelPath(level), input);
        var cfg = new D_LevelConfig();
        bool loaded = cfg.Load(input, "fuzz");
        if (!loaded && cfg.LastError.Length == 0) problems.Add("a refused level gave no reason");
        bool played = PlayBriefly(level, h);
        if (played && !loaded) problems.Add("the level scene played a level its loader refuses");
        return played;
    }

    public override void Finish()
    {
        for (int i = 0; i < _levels.Count; i++) System.IO.File.WriteAllBytes(_env.LevelPath(_levels[i]), Seeds[i]);
    }
}
