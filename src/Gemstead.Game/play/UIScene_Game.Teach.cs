using System.Numerics;
using Gemstead.Engine;
using Gemstead.UI;

namespace Gemstead.Play;

/// <summary>What the board's lessons need of the level scene: their layer, the cells and buttons they point at.</summary>
public sealed partial class UIScene_Game : ITeachHost
{
    public const string TEACH_TARGETS = "targets";
    public const string TEACH_ITEM = "item";

    /// <summary>The lessons open here, in front of the board and the HUD and behind the ordinary popups.</summary>
    public Node? _panelTeach;

    public Node? GetPanelTeach() => _panelTeach ??= _popLayer_b;

    public ITeachHost? GetTeachHost() => this;

    public void SetUsedColorCnt(int count) => _usedColorCnt = Math.Max(1, count);

    public bool GetTeachCellRect(int x, int y, out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        var cell = _gamePlay.GetCell(x, y);
        var layer = _gamePlay._layerCell;
        if (cell == null || layer == null) return false;
        var c = cell.GetPos();
        var a = layer.LocalToWorld(c - new Vector2(0.5f));
        var b = layer.LocalToWorld(c + new Vector2(0.5f));
        min = Vector2.Min(a, b);
        max = Vector2.Max(a, b);
        return true;
    }

    public View? GetTeachButton(string key)
    {
        if (key == TEACH_TARGETS) return TargetsArea();
        if (key.StartsWith(TEACH_ITEM, StringComparison.Ordinal) && int.TryParse(key.AsSpan(TEACH_ITEM.Length), out int i)
            && (uint)i < (uint)_items.Length)
            return _items[i]?._btnItems;
        return null;
    }

    private View? _targetsArea;

    // The targets are loose slots; a lesson pointing at them lights the span of those in use.
    private View TargetsArea()
    {
        _targetsArea ??= new View("teachTargets");
        if (_targetsArea.Parent != _objTargets) _objTargets.AddChild(_targetsArea);
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var t in _targets)
        {
            if (t == null || !t.Node.Active) continue;
            lo = MathF.Min(lo, t.Node.X - GameLayout.TARGET_SLOT_W * 0.5f);
            hi = MathF.Max(hi, t.Node.X + GameLayout.TARGET_SLOT_W * 0.5f);
        }
        if (lo > hi) { lo = -GameLayout.TARGET_SLOT_W * 0.5f; hi = -lo; }
        _targetsArea.Position = new Vector2((lo + hi) * 0.5f, 0f);
        _targetsArea.Width = hi - lo;
        _targetsArea.Height = GameLayout.TARGET_SLOT_W;
        return _targetsArea;
    }
}
