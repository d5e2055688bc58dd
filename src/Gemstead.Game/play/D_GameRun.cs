using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Profile;

namespace Gemstead.Play;

/// <summary>
/// The run state every scene shares: the level chosen and its data, the pre-level items, and the score, stars and
/// rewards of the attempt under way. It outlives scenes; the map, the level scene and the popups read and write it.
/// Other concerns of the run (loading the profile, the host's answers, play time) live in the partial files beside it.
/// </summary>
public static partial class D_GameRun
{
    /// <summary>Gold for the first pass of a level.</summary>
    public const int RWD_FIRST = 10;

    public static int _loadData;
    public static int _level;
    public static int _nextLevel;
    public static D_LevelConfig? _levelConfig;
    public static SDLevel.Data _lvData = new();
    public static bool[]? _equipItems;
    public static int _score;
    public static int _stars;
    public static int _stars_pre;
    public static int _rwdFirst;
    public static int _rwdExtra;
    public static int _rwdTotal;
    public static bool _rwd_x2;
    public static bool _rwd_x2_autoShow;
    public static int _heroLv = -1;

    /// <summary>Moves every level starts with in place of its own (a launch option to reach a level's end
    /// quickly); 0 keeps each level's own.</summary>
    public static int s_startMoves;

    /// <summary>
    /// Why the chosen level cannot be played (its file is missing or damaged, or a target can never be met), naming
    /// the level; empty when it can. The level scene shows it instead of starting an endless level.
    /// </summary>
    public static string _levelError = "";

    /// <summary>Chooses a level (numbered from 1); a number of 0 or less is ignored.</summary>
    public static void SetLevel(int level)
    {
        if (level <= 0) return;
        // A level that failed to load is tried again: the file may have been the problem, not the choice.
        if (level != _level || _levelError.Length > 0 || _levelConfig == null || _levelConfig._level != level)
        {
            _level = level;
            _levelConfig ??= new D_LevelConfig();
            _levelError = _levelConfig.Load(level) ? LevelTargetRules.Check(_levelConfig, level) : _levelConfig.LastError;
            if (_levelError.Length > 0) EngineLog.WarnOnce(_levelError);
        }
        _nextLevel = 0;
        _rwd_x2 = SDBase.IsRwd_x2(level - 1);
        _lvData = GetLevelRow(level - 1);
        if (s_startMoves > 0) _lvData = WithMoves(_lvData, s_startMoves);
        SDTeach.ResetSteps();
        Reset();
    }

    // A copy of the level's row, so the table itself keeps the level's own moves.
    private static SDLevel.Data WithMoves(SDLevel.Data d, int moves) => new()
    {
        _index = d._index, _colorCnt = d._colorCnt, _step = moves, _scoreMax = d._scoreMax,
        _scoreStar1 = d._scoreStar1, _scoreStar2 = d._scoreStar2, _scoreStar3 = d._scoreStar3,
        _bombTime = d._bombTime, _bombCnt = d._bombCnt, _ballCnt = d._ballCnt,
    };

    /// <summary>The level-table row of a level index; a game without a table plays with the table's default numbers.</summary>
    private static SDLevel.Data GetLevelRow(int index)
    {
        if (D_FixtureLevels.IsFixture(index + 1)) return D_FixtureLevels.GetLevelData(index + 1);
        return SDLevel.GetLevelData(index);
    }

    public static void SetNextLevel(int level) => _nextLevel = level;

    public static int GetLevel() => _level;

    /// <summary>Whether the chosen level can be played; false with <see cref="_levelError"/> saying why.</summary>
    public static bool IsLevelPlayable() => _level > 0 && _levelError.Length == 0 && _levelConfig != null;

    /// <summary>The choice of pre-level item EQP1 + idx.</summary>
    public static void SetEquipItem(int idx, bool equip)
    {
        if ((uint)idx >= 3u) return;
        _equipItems ??= new bool[3];
        _equipItems[idx] = equip;
    }

    public static bool IsEquipItem(int idx) => _equipItems != null && (uint)idx < (uint)_equipItems.Length && _equipItems[idx];

    /// <summary>A fresh attempt: no score, no stars, no rewards.</summary>
    public static void Reset()
    {
        _score = 0;
        _stars = 0;
        _stars_pre = 0;
        _rwdFirst = 0;
        _rwdExtra = 0;
        _rwdTotal = 0;
    }

    // ---- score and stars ----

    /// <summary>False when the score is unchanged; otherwise stores it and its stars.</summary>
    public static bool SetScore(int score)
    {
        if (score == _score) return false;
        _score = score;
        _stars = GetStars_Score(score);
        return true;
    }

    public static bool AddScore(int delta) => SetScore(_score + delta);

    public static int GetScore() => _score;

    /// <summary>Stars a score earns: a star needs a score strictly above its threshold.</summary>
    public static int GetStars_Score(int score)
    {
        var d = _lvData;
        if (score > d._scoreStar3) return 3;
        if (score > d._scoreStar2) return 2;
        if (score > d._scoreStar1) return 1;
        return 0;
    }

    /// <summary>How full the score bar is, 0..1.</summary>
    public static float GetScoreProgress()
    {
        int max = _lvData._scoreMax;
        if (max <= 0) return 0f;
        return MathF.Min(1f, (float)_score / max);
    }

    /// <summary>The star thresholds of the level, lowest first.</summary>
    public static int GetStarScore(int star) => star switch
    {
        1 => _lvData._scoreStar1,
        2 => _lvData._scoreStar2,
        3 => _lvData._scoreStar3,
        _ => 0,
    };

    // ---- the pass ----

    /// <summary>
    /// Books a pass into the profile: gold for a first pass plus the bonus coins, five times as much under a
    /// multiplier charge (which is used up), then the stars through the level store.
    /// </summary>
    public static void DoGamePass()
    {
        // A test board is no step of the player's way: nothing is paid or booked for it.
        if (D_FixtureLevels.IsFixture(_level)) return;
        int index = _level - 1;
        _rwdFirst = SDLevel.IsPassed(index) ? 0 : RWD_FIRST;
        _rwdTotal = _rwdFirst + _rwdExtra;
        if (_rwd_x2)
        {
            _rwdTotal = (int)(_rwdTotal * SDBase.GetRate_Rwd_x2());
            SDBase.AddRwd_x2(-1, false);
        }
        SDBase.AddMoney(SDBase.MONEY.GOLD, _rwdTotal, true);
        _stars_pre = SDLevel.GetStars_Level(index);
        SDLevel.DoPass(index, _stars);
    }

    /// <summary>Tests: the play fields back to their start values.</summary>
    public static void ResetPlay()
    {
        _level = 0;
        _nextLevel = 0;
        _levelConfig = null;
        _lvData = new SDLevel.Data();
        _equipItems = null;
        _rwd_x2 = false;
        _rwd_x2_autoShow = false;
        _heroLv = -1;
        _levelError = "";
        s_startMoves = 0;
        Reset();
    }
}
