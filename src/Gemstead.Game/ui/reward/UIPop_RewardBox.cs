/*
 * Runs a chest popup that hands out a queue of rewards, one per tap. Build makes the node tree for
 * the template; after opening, SetRwdInfos loads the queue and picks the chest. OnClick then
 * shows, pays and removes the first entry and sets _step to 1, which blocks taps until UpdateShow
 * sees both the chest and the reward animation finished and sets it back to 0. A tap with nothing
 * queued closes the popup, and OnClosed runs the caller's callback.
 */
using System.Numerics;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Profile;

namespace Gemstead.UI;

/// <summary>
/// A treasure chest holding a queue of rewards: each tap opens it once, pays the first reward into the profile and
/// shows it, until the chest is empty; a tap on the empty chest closes the popup. A registered panel of the map.
/// </summary>
public sealed class UIPop_RewardBox : UIPop
{
    public const string TEMPLATE = "5prefabs_ui/Pop_RewardBox";
    public const string ANIM_WAIT = "baoxiang02_ui1";
    public const string ANIM_OPEN = "baoxiang02_ui2";
    public const string ANIM_EMPTY = "baoxiang02_ui3";

    /// <summary>
    /// The values index _boxes and RewardLooks.BOX_LOOKS, so the order must match there; CreateBox
    /// clamps a value beyond the looks to the last one.
    /// </summary>
    public enum BOX_IDX { MAP, STAR, _COUNT_ }

    /// <summary>
    /// The order is fixed by its uses: each value before _COUNT_ indexes _objRwds and is the kind
    /// given to RewardLooks.Picture, and 0 to 5 are also the item numbers passed to SDBase.AddItem.
    /// </summary>
    public enum RWD_IDX { USE1, USE2, USE3, EQP1, EQP2, EQP3, GOLD, ELF, _COUNT_ }

    public sealed class RwdInfo
    {
        public RWD_IDX _idx;
        public int _val;

        public RwdInfo(RWD_IDX idx, int val)
        {
            _idx = idx;
            _val = val;
        }
    }

    /// <summary>
    /// An entry stays null when its skeleton could not be made; rewards are still shown and paid
    /// without it.
    /// </summary>
    public SkeletonNode?[] _boxes = new SkeletonNode?[(int)BOX_IDX._COUNT_];
    public Node _objRwdShow = null!;
    public Animator _animatorRwds = null!;
    public Node[] _objRwds = new Node[(int)RWD_IDX._COUNT_];
    public UILabel _txtRwdVal = null!;
    public Node _objRwdCnt = null!;
    public TextView _txtRwdCnt = null!;
    public UILabel _txtHint = null!;
    public BOX_IDX _boxIdx;
    public readonly List<RwdInfo> _rwdInfos = new();
    public Action? _overCB;
    public Action? _firstOpenCB;
    public Action? _lastCloseCB;
    /// <summary>
    /// 0 while a tap is accepted, 1 from an opening tap until its animations end.
    /// </summary>
    public int _step;
    public int _openTimes;
    public bool _hasElves;

    /// <summary>Rewards paid so far by this popup (every tap that paid one).</summary>
    public int _paid;

    public static void RegisterTemplate() => Templates.Register(TEMPLATE, Build);

    private static Node Build()
    {
        // A zero size leaves out the frame and its title, so the content holds only what is added
        // below.
        var frame = UIPopFrame.Build("Pop_RewardBox", 0f, 0f, null, Color4.FromBytes(8, 4, 20, 170));
        var pop = frame.Attach(new UIPop_RewardBox { _waitTime = D_UIData.WaitTime("Pop_RewardBox", -1f) });
        frame.Backdrop!.OnClickHandler = pop.OnClick;
        var c = frame.Content;

        for (int i = 0; i < pop._boxes.Length; i++)
        {
            var box = RewardLooks.CreateBox(i);
            if (box == null) continue;
            box.Name = "box" + i;
            box.Scale = 1.5f;
            box.Position = new Vector2(0f, -260f);
            box.Z = 0.5f;
            c.AddChild(box);
            pop._boxes[i] = box;
        }

        pop._objRwdShow = new Node("rwdShow") { Y = 190f, Z = 0.2f };
        var holder = new Node("rwdHolder");
        pop._objRwdShow.AddChild(holder);
        holder.AddChild(RewardLooks.Rays("rays", 420f).Also(r => r.Z = 0.1f));
        for (int i = 0; i < pop._objRwds.Length; i++)
        {
            var pic = UIKit.Picture("rwd" + i, RewardLooks.Picture(i), 190f, 190f);
            holder.AddChild(pic);
            pop._objRwds[i] = pic;
        }
        pop._txtRwdVal = new UILabel("txtRwdVal", "", 64f, 300f) { Y = -130f, Z = -0.1f };
        holder.AddChild(pop._txtRwdVal);
        c.AddChild(pop._objRwdShow);
        // The pop-in moves the holder, so the display keeps its place above the chest.
        pop._animatorRwds = holder.AddScript(new Animator());
        // OnClick starts this state by the name ANIM_APPEAR. It lasts 0.45 seconds, which is the
        // shortest wait between two opening taps even when there is no chest skeleton.
        pop._animatorRwds.AddState(RewardLooks.PopIn());

        var cntAt = D_UIData.Pos("box.left", new Vector2(150f, 130f));
        // The badge is placed relative to the chest's own height of -260: the default offset (150,
        // 130) puts it at (150, -130). Move the two together.
        pop._objRwdCnt = new SpriteView("objRwdCnt") { Width = 84f, Height = 84f, Position = new Vector2(cntAt.X, -260f + cntAt.Y), Z = 0.1f };
        ((SpriteView)pop._objRwdCnt).SetSprite(UIKit.BADGE);
        pop._txtRwdCnt = new TextView("txtRwdCnt", "") { FontSize = 40f, Width = 80f, Height = 50f, Color = Color4.White };
        pop._objRwdCnt.AddChild(pop._txtRwdCnt);
        c.AddChild(pop._objRwdCnt);

        pop._txtHint = new UILabel("txtHint", D_UIData.Text("box.tap_open"), 38f, 640f).At(D_UIData.Pos("box.tap_open", new Vector2(0f, -480f)));
        c.AddChild(pop._txtHint);
        return frame.Root;
    }

    /// <summary>Fills the chest; the caller opens the popup first.</summary>
    public void SetRwdInfos(BOX_IDX boxIdx, IEnumerable<RwdInfo> infos, Action? overCB)
    {
        _boxIdx = boxIdx;
        _rwdInfos.Clear();
        _rwdInfos.AddRange(infos);
        _overCB = overCB;
        // Cleared on each fill, so SetFirstOpenCallBack has to be called after this method, not
        // before.
        _firstOpenCB = null;
        for (int i = 0; i < _boxes.Length; i++)
        {
            var box = _boxes[i];
            if (box == null) continue;
            box.Active = i == (int)boxIdx;
            if (box.Active) box.Play(ANIM_WAIT, 0);
        }
        _objRwdShow.Active = false;
        RefreshCount();
        // Only the last entry is looked at, so a worker reward must end the queue to be noticed:
        // GOLD, ELF gives true, ELF, GOLD gives false. It is worked out here because taps empty
        // the list later.
        _hasElves = _rwdInfos.Count > 0 && _rwdInfos[^1]._idx == RWD_IDX.ELF;
        _step = 0;
        _openTimes = 0;
        _txtHint.Text = D_UIData.Text("box.tap_open");
    }

    public void SetFirstOpenCallBack(Action? cb) => _firstOpenCB = cb;

    public void SetLastCloseCallBack(Action? cb) => _lastCloseCB = cb;

    public bool HasElves() => _hasElves;

    /// <summary>World position of the worker picture, where won workers start their flight.</summary>
    public Vector2 GetElvesPos() => _objRwds[(int)RWD_IDX.ELF].WorldPosition;

    /// <summary>
    /// The uint cast turns a negative index into a huge one, so a single comparison rejects both
    /// ends of the range.
    /// </summary>
    private SkeletonNode? CurrentBox => (uint)_boxIdx < (uint)_boxes.Length ? _boxes[(int)_boxIdx] : null;

    /// <summary>A tap on the popup: opens the chest once, or closes the empty one.</summary>
    public void OnClick()
    {
        if (_step == 1 || !IsOpened()) return;
        if (_rwdInfos.Count > 0)
        {
            CurrentBox?.Play(ANIM_OPEN, 1);
            _objRwdShow.Active = true;
            _animatorRwds.Play(ANIM_APPEAR);
            var info = _rwdInfos[0];
            for (int i = 0; i < _objRwds.Length; i++) _objRwds[i].Active = i == (int)info._idx;
            _txtRwdVal.Text = RewardLooks.Amount(info._val);
            // Paid at the tap, not when the animation ends, so closing the popup midway loses
            // nothing already shown.
            GetRwd(info);
            // Removed before the count is refreshed, so the badge shows what is still inside: with
            // three queued, the first tap leaves 2, and the last tap hides it.
            _rwdInfos.RemoveAt(0);
            RefreshCount();
            // Taken out of the field before the call, so it runs once per fill however many
            // rewards follow.
            var first = _firstOpenCB;
            _firstOpenCB = null;
            first?.Invoke();
            Music.Play(Music.INDEX.EF27_BOX_OPEN);
            _step = 1;
            _openTimes++;
            // Counts one opened chest for the daily record, not one per reward; SetRwdInfos resets
            // the counter.
            if (_openTimes == 1) SDDaily.AddValue(SDDaily.INDEX.OPEN_BOX, 1);
            return;
        }
        // Runs before the popup starts closing, whereas _overCB waits until it has closed.
        var last = _lastCloseCB;
        _lastCloseCB = null;
        last?.Invoke();
        SetShow(false);
    }

    public override void UpdateShow(float dt)
    {
        base.UpdateShow(dt);
        if (_step != 1) return;
        var box = CurrentBox;
        // Without a chest only the reward animation is waited for.
        if ((box != null && !box.IsComplete) || !_animatorRwds.IsComplete) return;
        // The opened reward has already left the queue, so a count of zero here means the chest is
        // now empty.
        box?.Play(_rwdInfos.Count > 0 ? ANIM_WAIT : ANIM_EMPTY, 0);
        _txtHint.Text = D_UIData.Text(_rwdInfos.Count > 0 ? "box.tap_again" : "box.tap_close");
        _step = 0;
    }

    public override void OnClosed()
    {
        base.OnClosed();
        var cb = _overCB;
        // Cleared before the call, so a callback that refills this popup keeps the new _overCB it
        // sets.
        _overCB = null;
        cb?.Invoke();
    }

    private void RefreshCount()
    {
        _objRwdCnt.Active = _rwdInfos.Count > 0;
        _txtRwdCnt.Text = _rwdInfos.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Pays one reward into the profile; an amount of zero or less pays nothing.</summary>
    public void GetRwd(RwdInfo info)
    {
        // OnClick still shows such an entry and removes it from the queue; only the payment and
        // _paid are skipped.
        if (info._val <= 0) return;
        _paid++;
        switch (info._idx)
        {
            case >= RWD_IDX.USE1 and <= RWD_IDX.EQP3:
                SDBase.AddItem((int)info._idx, info._val, true);
                break;
            case RWD_IDX.GOLD:
                SDBase.AddMoney(SDBase.MONEY.GOLD, info._val, true);
                break;
            case RWD_IDX.ELF:
                SDMineral.AddMiner_New(info._val, true);
                break;
        }
    }
}
