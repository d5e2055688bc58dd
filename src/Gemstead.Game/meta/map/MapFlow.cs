using Gemstead.Profile;

namespace Gemstead.Meta.Map;

/// <summary>
/// The map's phases and the popups it opens by itself. On entry the map first opens every star box the stars pay
/// for, one after another, then hands over to the characters' show, and only then takes the player's touches. Once
/// operable it opens, one per frame and only while nothing else is showing: the day's sign-in, then the
/// reward-doubling offer a won level asked for, then the start popup of the level a finished level asked for.
/// </summary>
public sealed class MapFlow
{
    public const int STEP_STAR_BOX = 0;
    public const int STEP_SHOW = 1;
    public const int STEP_OPERABLE = -1;

    public enum ACTION { NONE, EXIT, OPEN_SIGN, OPEN_RWD_X2, SELECT_LEVEL, OPEN_STAR_BOX, START_SHOW }

    /// <summary>What the scene sees this frame; the requests the flow answers are cleared in it.</summary>
    public struct Frame
    {
        public int _operateFlag;
        public bool _replacing;
        public bool _backKey;
        /// <summary>A popup or tutorial the player is busy with (general layer, the five feature popups, tutorials).</summary>
        public bool _busy;
        public bool _startShowing;
        public bool _rewardBoxActive;
        public float _starBoxRate;
        public bool _rwd_x2_autoShow;
        public int _nextLevel;
    }

    public int _step = STEP_STAR_BOX;
    public bool _bShowSign;

    /// <summary>The level number to offer when the action is <see cref="ACTION.SELECT_LEVEL"/>.</summary>
    public int _selectLevel;

    public void Start()
    {
        _step = STEP_STAR_BOX;
        _bShowSign = !SDBase.IsSigned() && SDLevel.GetLevel_Best() > 2;
    }

    public bool IsOperable(int operateFlag) => operateFlag == 1 && _step < 0;

    /// <summary>The characters' show has nothing more to do.</summary>
    public void OnShowDone()
    {
        if (_step == STEP_SHOW) _step = STEP_OPERABLE;
    }

    public ACTION Update(ref Frame f)
    {
        if (f._replacing) return ACTION.NONE;
        if (IsOperable(f._operateFlag))
        {
            if (f._backKey) return ACTION.EXIT;
            if (f._busy || f._startShowing) return ACTION.NONE;
            if (_bShowSign)
            {
                _bShowSign = false;
                return ACTION.OPEN_SIGN;
            }
            if (f._rwd_x2_autoShow)
            {
                f._rwd_x2_autoShow = false;
                return ACTION.OPEN_RWD_X2;
            }
            if (f._nextLevel > 0)
            {
                f._nextLevel = 0;
                _selectLevel = SDLevel.GetLevel_Best() + 1;
                return ACTION.SELECT_LEVEL;
            }
            return ACTION.NONE;
        }
        if (f._operateFlag != 1 || f._rewardBoxActive || _step != STEP_STAR_BOX) return ACTION.NONE;
        if (f._starBoxRate >= 1f) return ACTION.OPEN_STAR_BOX;
        _step = STEP_SHOW;
        return ACTION.START_SHOW;
    }
}
