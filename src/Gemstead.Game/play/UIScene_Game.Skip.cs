using Gemstead.Board.Pieces;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Play;

// The headless runner's frame skipping, on the scene's side: the play machine, the parts play waits on (popups,
// flights, copies flying into the targets, the power bar, the board's effects) and the board itself must all
// have nothing to do but count time. Pictures are not stepped in a skipped frame; nothing of the rules reads them.
public sealed partial class UIScene_Game
{
    /// <summary>
    /// How many coming frames of dt change nothing in the level but its timers, at most cap: 0 unless the level is
    /// in play, or past its pass or fail and only waiting (on the board, the copies flying into the targets or the
    /// bonus's pace), with its board filling, waiting on clears or at rest out of the player's hands, no popup or
    /// flight under way and nothing touched.
    /// </summary>
    public int QuietFrames(float dt, int cap)
    {
        if (_bReplaceScene || s_operateFlag == 0 || _useItemStep != 0) return 0;
        switch (_playStep)
        {
            case STEP_TARGET_SHOW:
                // The board pops in under the level's targets, shown for a while before play.
                cap = TargetShowQuietFrames(dt, cap);
                if (cap == 0) return 0;
                break;
            case STEP_PLAY:
            case STEP_BONUS_BOARD:
                break;
            case STEP_PASS_FLYING:
            case STEP_FAIL_FLYING:
                if (IsCollectEmpty()) return 0;
                break;
            case STEP_BONUS_CONVERT:
                cap = BonusQuietFrames(dt, cap);
                if (cap == 0) return 0;
                break;
            default:
                return 0;
        }
        if (_hero._figure != null || _endPending || Input.Current.TouchCount > 0 || Input.Current.BackPressed) return 0;
        if (O_Icon.WaitingCount > 0 || !AllHidden(_popLayer_b) || !AllHidden(_popLayer) || !AllHidden(_popLayer_t)
            || !AllHidden(_popShopLayer) || !AllHidden(_popGetShowLayer) || !AllHidden(_popAntiLayer)) return 0;
        var pops = _panelTargetShow.Node.Parent!.Children;
        for (int i = 0; i < pops.Count; i++)
            if (pops[i] != _panelTargetShow.Node && pops[i].Active && !pops[i].IsDestroyed) return 0;
        if (_playStep != STEP_TARGET_SHOW && _panelTargetShow.IsShow()) return 0;
        var fly = _layerFly.Children;
        for (int i = 0; i < fly.Count && cap > 0; i++)
            cap = fly[i] is O_Move m ? m.QuietFrames(dt, cap) : 0;
        if (cap == 0) return 0;
        var effects = _gamePlay._layerEffect.Children;
        for (int i = 0; i < effects.Count; i++)
            if (effects[i] is not O_EffectClear e || e.HasDestroyCallBack || e.DestroyDelay >= 0f) return 0;
        int n = _gamePlay.QuietFrames(dt, cap);
        for (int i = 0; i < TARGET_SLOTS && IsSlotShown(i) && n > 0; i++) n = _targets[i].QuietFrames(dt, n);
        return n;
    }

    // Frames the targets' popup stays open, counting its time only: the same float sums UIPop.UpdateShow makes. While
    // it opens or closes (a frame each without animations) it is busy.
    private int TargetShowQuietFrames(float dt, int cap)
    {
        var pop = _panelTargetShow;
        if (!pop.IsShow() || pop._showFlag != UIPop.SHOW_FLAG.OPENED) return 0;
        if (pop._waitTime < 0f) return cap;
        return QuietCount.Before(pop._showTimer, dt, pop._waitTime - UIPop.WAIT_SLACK, cap);
    }

    // Frames before the bonus's pace turns the next move into a special: the same float sums UpdateBonusConvert makes.
    private int BonusQuietFrames(float dt, int cap) => QuietCount.Before(_bonusSpace, dt, BONUS_SPACE_DUE, cap);

    private static bool AllHidden(Node layer)
    {
        var children = layer.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Active && !children[i].IsDestroyed) return false;
        return true;
    }

    /// <summary>One frame that <see cref="QuietFrames"/> promised to be quiet: every timer the rules read, stepped as a frame steps it.</summary>
    public void StepQuiet(float dt)
    {
        if (s_operateFlag == 1) D_GameRun.Update(this);
        UpdateFps(dt);
        if (_playStep == STEP_BONUS_CONVERT) _bonusSpace += dt;
        SDMineral.UpdateHangUp(dt);
        FeedTouch();
        _gamePlay.StepQuiet(dt);
        // The bonus coins on their way and the targets' popup: stepped whole, as a frame steps them, since no coin
        // lands and the popup does not close in these frames.
        if (_layerFly.Children.Count > 0) _layerFly.Update(dt);
        if (_panelTargetShow.IsShow()) _panelTargetShow.Node.Update(dt);
        for (int i = 0; i < TARGET_SLOTS && IsSlotShown(i); i++)
            if (_targets[i].Node.ActiveInTree) _targets[i].UpdateCollects(dt);
        if (_powerBar.Node.ActiveInTree) _powerBar.StepFill();
        var effects = _gamePlay._layerEffect.Children;
        for (int i = 0; i < effects.Count; i++)
        {
            var e = (O_EffectClear)effects[i];
            e.StepTimer(dt);
            if (i < effects.Count && effects[i] != e) i--;
        }
    }

    /// <summary>Words <see cref="WriteMark"/> writes: the level's play, then the board's.</summary>
    public int MarkLength => MARK_HEAD + TARGET_SLOTS + _gamePlay.MarkLength;

    private const int MARK_HEAD = 4;

    /// <summary>
    /// Writes a mark of the level's play beside the board's into buf (at least <see cref="MarkLength"/> words):
    /// moves, score, combo, power, targets and the play machine, then the board's own mark. Two frames that write
    /// the same words did nothing but count time.
    /// </summary>
    public int WriteMark(ulong[] buf)
    {
        buf[0] = (uint)_step | (ulong)(uint)_playStep << 32;
        buf[1] = (uint)_gameState | (ulong)(uint)_comboTimes << 32;
        buf[2] = (uint)D_GameRun._score | (ulong)(uint)_powerBar._value << 32;
        buf[3] = (uint)s_operateFlag | (ulong)(uint)_useItemStep << 32;
        int k = MARK_HEAD;
        for (int i = 0; i < TARGET_SLOTS; i++)
        {
            var t = _targets[i];
            buf[k++] = (uint)t._value | (ulong)(uint)t._collects.Count << 32;
        }
        return _gamePlay.WriteMark(buf, k);
    }
}
