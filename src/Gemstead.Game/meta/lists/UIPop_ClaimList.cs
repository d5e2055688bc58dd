using System.Numerics;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Lists;

/// <summary>
/// A list of claimable rows in a scrolling window: rows to claim first, then those under way, then those done, each
/// group in table order, coming in one after another. Get pays a row's gold there and then; Go closes the list and,
/// once it has closed, takes the player where the row's counter grows.
/// </summary>
public abstract class UIPop_ClaimList : UIPop, ITeachHost
{
    public const float ROW_STEP = 300f;
    public const float ENTRANCE_STEP = 0.1f;
    public const float ENTRANCE_TIME = 0.5f;

    public ScrollView _scroll = null!;
    public readonly List<UIPart_ClaimRow> _rows = new();
    public readonly List<UIPart_ClaimRow> _order = new();
    public float _timer;
    public int _goIndex = -1;
    public int _step;

    /// <summary>Shows gold a claim paid; the map hands it to the received-goods display.</summary>
    public Action<IReadOnlyList<MetaReward>>? _showGoods;

    /// <summary>Where Go leads once the list has closed: the row's index.</summary>
    public Action<int>? _onGo;

    protected abstract int RowCount { get; }
    protected abstract string RowTemplate { get; }

    /// <summary>The list's lesson, which the map starts by pointing at the list's button.</summary>
    public abstract SDTeach.INDEX TeachIndex { get; }

    /// <summary>Whether touching the pointed row ends the lesson (else it ends once its overlay has closed).</summary>
    protected abstract bool TeachEndsOnTouch { get; }

    public const string KEY_ROW0 = "row0";

    protected static UIPopFrame BuildFrame<T>(string name, string title, out T pop) where T : UIPop_ClaimList, new()
    {
        var frame = UIPopFrame.Build(name, 660f, 1060f, title);
        pop = frame.Attach(new T());
        var p = pop;
        frame.Content.AddChild(new UICloseButton(() => p.OnClick_Close()) { X = 292f, Y = 490f, Z = -1f });
        p._scroll = new ScrollView("scroll") { Width = 600f, Height = 900f, Y = -40f, Z = -0.2f };
        frame.Content.AddChild(p._scroll);
        frame.Root.Active = false;
        return frame;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (_rows.Count == 0)
        {
            for (var i = 0; i < RowCount; i++)
            {
                var node = Templates.Instantiate(RowTemplate + i);
                var row = node?.GetScript<UIPart_ClaimRow>();
                if (row == null) continue;
                _scroll.Content.AddChild(node!);
                row._onGet = OnClick_Get;
                row._onGo = OnClick_Go;
                _rows.Add(row);
            }
        }
        _scroll.ContentHeight = _rows.Count * ROW_STEP;
        foreach (var row in _rows)
        {
            row.Node.Active = false;
            row.RefreshShow();
        }
        Order();
        _scroll.ScrollToTop();
        _timer = 0;
        _goIndex = -1;
        _step = 0;
    }

    private void Order()
    {
        _order.Clear();
        foreach (var r in _rows) if (r.IsRowComplete && !r.IsRowFinished) _order.Add(r);
        foreach (var r in _rows) if (!r.IsRowComplete && !r.IsRowFinished) _order.Add(r);
        foreach (var r in _rows) if (r.IsRowFinished) _order.Add(r);
        for (var k = 0; k < _order.Count; k++)
            _order[k].Node.Position = new Vector2(_scroll.ContentWidth * 0.5f, -ROW_STEP * k - ROW_STEP * 0.5f);
    }

    public override void UpdateShow(float dt)
    {
        base.UpdateShow(dt);
        if (_step != 0)
        {
            UpdateTeach();
            return;
        }
        _timer += dt;
        for (var k = 0; k < _order.Count; k++)
            if (_timer > ENTRANCE_STEP * k || _timer >= ENTRANCE_TIME) _order[k].SetShow(true);
        if (_timer >= ENTRANCE_TIME) _step = 1;
    }

    /// <summary>
    /// Once the rows are in, the list's lesson points at the top row's button; touching it presses that button (a
    /// claim pays, Go leads on). True while it holds the list.
    /// </summary>
    public bool UpdateTeach()
    {
        if (!IsOpened() || _sceneCtrl == null || _step == 0) return false;
        if (UIPop_Teach.IsShowing()) return true;
        if (SDTeach.GetStep(TeachIndex) != 1) return false;
        return OpenTeach(_sceneCtrl._popLayer);
    }

    // Apart from the frame check above: the callbacks' captures are made only when the overlay opens.
    private bool OpenTeach(Node layer)
    {
        var index = TeachIndex;
        var teach = _order.Count == 0 ? null : UIPop_Teach.Create(index, 1, layer, this);
        if (teach == null)
        {
            // Without its overlay the lesson would hold the map for ever: it counts as given.
            SDTeach.SetFinish(index);
            return false;
        }
        var row = _order[0];
        var onTouch = TeachEndsOnTouch;
        teach.SetSuccCallBack(() =>
        {
            if (onTouch) SDTeach.SetFinish(index);
            PressRow(row);
        });
        if (!onTouch) teach.SetOverCallBack(() => SDTeach.SetFinish(index));
        return true;
    }

    private void PressRow(UIPart_ClaimRow row)
    {
        if (row._btnGet.ActiveInTree) OnClick_Get(row);
        else if (row._btnGo.ActiveInTree) OnClick_Go(row);
    }

    public bool GetTeachCellRect(int x, int y, out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        return false;
    }

    /// <summary>"row0": the button of the top row (claim or Go), or the row itself once it is finished.</summary>
    public View? GetTeachButton(string key)
    {
        if (key != KEY_ROW0 || _order.Count == 0) return null;
        var row = _order[0];
        if (row._btnGet.Active) return row._btnGet;
        if (row._btnGo.Active) return row._btnGo;
        return row.Node.Find("bg") as View;
    }

    public void OnClick_Get(UIPart_ClaimRow row)
    {
        if (!IsOpened()) return;
        var gold = row.DoClaim();
        row.RefreshShow();
        if (gold > 0) _showGoods?.Invoke(new[] { MetaReward.Gold(gold) });
    }

    public void OnClick_Go(UIPart_ClaimRow row)
    {
        if (!IsOpened()) return;
        _goIndex = row._index;
        SetShow(false);
    }

    public void OnClick_Close()
    {
        if (IsOpened()) SetShow(false);
    }

    public override void OnClosed()
    {
        base.OnClosed();
        var go = _goIndex;
        _goIndex = -1;
        if (go >= 0) _onGo?.Invoke(go);
    }
}
