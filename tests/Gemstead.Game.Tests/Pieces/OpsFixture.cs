using System.Numerics;
using System.Text;
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Game.Tests.Pieces;

/// <summary>A level target that records what the cells hand it.</summary>
public sealed class OpsTarget : IBoardTarget
{
    public readonly O_Icon.LAYER Layer;
    public readonly int Index;
    public int Value;
    public readonly List<(O_Icon Icon, Vector3 Pos, float Ssc, float Dsc, OpsFlight Flight)> Collected = new();

    public OpsTarget(O_Icon.LAYER layer, int index, int value)
    {
        Layer = layer;
        Index = index;
        Value = value;
    }

    public bool IsComplete() => Value <= 0;

    public bool AddValue(int delta)
    {
        Value = Math.Max(Value + delta, 0);
        return Value <= 0;
    }

    public IBoardTargetFlight? AddCollect(O_Icon icon, Vector3 pos, float ssc, float dsc)
    {
        var f = new OpsFlight();
        Collected.Add((icon, pos, ssc, dsc, f));
        AddValue(-1);
        return f;
    }
}

public sealed class OpsFlight : IBoardTargetFlight
{
    public bool Active;
    public void SetActive(bool active) => Active = active;
}

/// <summary>Target routing as the level scene does it: elements whatever their count, other layers only while needed.</summary>
public sealed class OpsScene : IBoardScene
{
    public readonly List<OpsTarget> Targets = new();

    public OpsTarget Add(O_Icon.LAYER layer, int index, int value)
    {
        var t = new OpsTarget(layer, index, value);
        Targets.Add(t);
        return t;
    }

    public IBoardTarget? GetTarget_Element(int index, int shape, int color) =>
        Targets.FirstOrDefault(t => t.Layer == O_Icon.LAYER.ELEMENT && t.Index == index);

    public int GetTarget_Ground(int index, int shape, int color) => Find(O_Icon.LAYER.GROUND, index, shape, color);
    public int GetTarget_Frozen(int index, int shape, int color) => Find(O_Icon.LAYER.FROZEN, index, shape, color);
    public int GetTarget_Treasure(int index, int shape, int color) =>
        Targets.FindIndex(t => t.Layer == O_Icon.LAYER.TREASURE && t.Value > 0 && index >= 0 && index <= 3);

    public IBoardTarget? GetTarget(int slot) => slot >= 0 && slot < Targets.Count ? Targets[slot] : null;

    private int Find(O_Icon.LAYER layer, int index, int shape, int color) =>
        Targets.FindIndex(t => t.Layer == layer && t.Index == index && t.Value > 0 && shape == 0 && color == 0);
}

/// <summary>
/// Cells on a board written as rows of text, top row first, one token per cell, links from each cell to the one
/// below. A token is [ground:]element[/cover]: ground "T1"/"T2" turf of that grade, "S" silt, "G" gold, "$" a
/// treasure under the ground ("$T1"); element "_" none, "J3" jewel of colour 3, "E2" bomb, "B2" box of grade 2,
/// "A" acorn (collectable), "X" ball, "H" chest, "I" item box, "P" flower pot, "Z" spreading frost, "R" stone,
/// "Q" time bomb, "L" an empty launcher; cover "/L1" lock of grade 1, "/B" bubble; "." no cell.
/// </summary>
public sealed class OpsBoard : ICellBoard
{
    public readonly Node Root = new("board");
    private readonly Node[] _layers = new Node[(int)O_Icon.LAYER._COUNT_];
    public readonly Node CellLayer = new("cells");
    public readonly Node EffectLayer = new("effects");
    public readonly HashSet<(O_Cell, O_Cell)> Fences = new();
    public readonly OpsScene Scene = new();
    public C_Cell?[,] Cells = new C_Cell?[0, 0];

    public readonly List<C_Cell> ClearCells = new();
    public int ClearJewels;
    public int SpreadStep_Element;
    public int SpreadStep_Ground;
    public readonly List<(float Timer, int Index, int Shape, int Color)> FirstLaunchs = new();
    public readonly List<C_Cell> LaidGround = new();
    public int ItemsThrown;
    public int FlowersThrown;
    public readonly List<C_Cell> TreasureChecks = new();

    public OpsBoard()
    {
        Root.AddChild(CellLayer);
        for (int i = 0; i < _layers.Length; i++)
        {
            _layers[i] = new Node(((O_Icon.LAYER)i).ToString());
            Root.AddChild(_layers[i]);
        }
        Root.AddChild(EffectLayer);
    }

    public int W => Cells.GetLength(0);
    public int H => Cells.GetLength(1);
    public C_Cell this[int x, int y] => Cells[x, y] ?? throw new InvalidOperationException($"no cell at ({x}, {y})");

    public static OpsBoard Parse(params string[] rows)
    {
        var b = new OpsBoard();
        var grid = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        int h = grid.Length, w = grid.Max(r => r.Length);
        b.Cells = new C_Cell?[w, h];
        for (int row = 0; row < h; row++)
        {
            int y = h - 1 - row;
            for (int x = 0; x < grid[row].Length; x++)
            {
                if (grid[row][x] == ".") continue;
                var c = new C_Cell();
                c.SetHost(b);
                c.SetPosIdx(new Index2d(x, y));
                c.SetPos(new Vector2(x, y));
                b.Cells[x, y] = c;
                Fill(c, grid[row][x]);
            }
        }
        for (int x = 0; x < w; x++)
            for (int y = 0; y + 1 < h; y++)
            {
                var below = b.Cells[x, y];
                var above = b.Cells[x, y + 1];
                if (below == null || above == null) continue;
                below.AddIn(above, true);
                above.AddOut(below, true);
            }
        return b;
    }

    private static int Num(string s, int def) => s.Length > 1 ? int.Parse(s[1..], System.Globalization.CultureInfo.InvariantCulture) : def;

    private static void Fill(C_Cell c, string token)
    {
        string ground = "", element = token, cover = "";
        int colon = token.IndexOf(':');
        if (colon >= 0)
        {
            ground = token[..colon];
            element = token[(colon + 1)..];
        }
        int slash = element.IndexOf('/');
        if (slash >= 0)
        {
            cover = element[(slash + 1)..];
            element = element[..slash];
        }
        c.SetIcon_Base(element == "L" ? (int)O_IBase.INDEX.LAUNCH : (int)O_IBase.INDEX.NORMAL, 0, 0);
        if (ground.StartsWith('$'))
        {
            c.SetIcon_Treasure(0, 0, 0);
            ground = ground[1..];
        }
        if (ground.Length > 0)
        {
            switch (ground[0])
            {
                case 'T': c.SetIcon_Ground((int)O_IGround.INDEX.TURF, Num(ground, 1) - 1, 0); break;
                case 'S': c.SetIcon_Ground((int)O_IGround.INDEX.SILT, 0, 0); break;
                case 'G': c.SetIcon_Ground((int)O_IGround.INDEX.GOLD, 0, 0); break;
            }
        }
        int n = Num(element, 0);
        switch (element[0])
        {
            case 'J': c.SetIcon_Element((int)O_IElement.INDEX.ICON, 0, n); break;
            case 'E': c.SetIcon_Element((int)O_IElement.INDEX.ICON_EFF, n, 0); break;
            case 'B': c.SetIcon_Element((int)O_IElement.INDEX.BOX1, Math.Max(n, 1) - 1, 0); break;
            case 'A': c.SetIcon_Element((int)O_IElement.INDEX.COLLECT, 0, 0); break;
            case 'X': c.SetIcon_Element((int)O_IElement.INDEX.ICON_BALL, 0, n); break;
            case 'H': c.SetIcon_Element((int)O_IElement.INDEX.CHEST, 0, 0); break;
            case 'I': c.SetIcon_Element((int)O_IElement.INDEX.ITEM_BOX, 0, 0); break;
            case 'P': c.SetIcon_Element((int)O_IElement.INDEX.FLOWER_POT, 0, 0); break;
            case 'Z': c.SetIcon_Element((int)O_IElement.INDEX.SPREAD_FROZEN, 0, 0); break;
            case 'R': c.SetIcon_Element((int)O_IElement.INDEX.STONE, 0, 0); break;
            case 'Q': c.SetIcon_Element((int)O_IElement.INDEX.ICON_TIMER, 0, n); break;
        }
        if (cover.Length == 0) return;
        var kind = cover[0] == 'L' ? O_IFrozen.INDEX.LOCK : O_IFrozen.INDEX.BUBBLE;
        c.SetIcon_Frozen((int)kind, Num(cover, 1) - 1, 0);
    }

    /// <summary>The elements as text in the layout of <see cref="Parse"/> ("_" empty, "J3", "E2", "B2", "A", "Z", "R", "?n" other).</summary>
    public string Render()
    {
        var sb = new StringBuilder();
        for (int y = H - 1; y >= 0; y--)
        {
            for (int x = 0; x < W; x++)
            {
                if (x > 0) sb.Append(' ');
                var c = Cells[x, y];
                if (c == null) { sb.Append('.'); continue; }
                var e = c._element;
                if (e == null) sb.Append('_');
                else if (e.IsEffect(O_IElement.INDEX.ICON)) sb.Append('J').Append(e._color);
                else if (e.IsEffect(O_IElement.INDEX.ICON_EFF)) sb.Append('E').Append(e._shape);
                else if (e.IsEffect(O_IElement.INDEX.BOX1)) sb.Append('B').Append(e.GetGrade());
                else if (e.IsEffect(O_IElement.INDEX.COLLECT)) sb.Append('A');
                else if (e.IsEffect(O_IElement.INDEX.SPREAD_FROZEN)) sb.Append('Z');
                else if (e.IsEffect(O_IElement.INDEX.STONE)) sb.Append('R');
                else sb.Append('?').Append(e._index);
                if (c._frozen != null) sb.Append(c._frozen._index == (int)O_IFrozen.INDEX.LOCK ? "/L" : "/B");
            }
            sb.Append('\n');
        }
        return sb.ToString().TrimEnd('\n');
    }

    public void Step(float dt = 1f / 60f)
    {
        Root.Update(dt);
        foreach (var c in Cells) c?.UpdateState(dt);
    }

    public void Run(float seconds, float dt = 1f / 60f)
    {
        for (float t = 0; t < seconds; t += dt) Step(dt);
    }

    public int GetColorCnt() => 4;
    public int GetBombTime() => 5;
    public Node? GetLayer_Icon(O_Icon.LAYER layer) => _layers[(int)layer];
    public Node? GetLayer_Cell() => CellLayer;
    public Node? GetLayer_Effect() => EffectLayer;
    public bool CheckFence_DropTo(O_Cell from, O_Cell to) => !Fences.Contains((from, to));

    public IBoardScene? GetScene() => Scene;
    public void AddClearCell(C_Cell cell) => ClearCells.Add(cell);
    public void AddClearJewels(int count) => ClearJewels += count;
    public void SetSpreadStep_Element(int step) => SpreadStep_Element = step;
    public void SetSpreadStep_Ground(int step) => SpreadStep_Ground = step;
    public void AddFirstLaunch(float timer, int index, int shape, int color) => FirstLaunchs.Add((timer, index, shape, color));
    public void DoLayGround(C_Cell cell) => LaidGround.Add(cell);
    public bool DoThrowItem(Vector2 pos) { ItemsThrown++; return true; }
    public bool DoThrowFlower(Vector2 pos) { FlowersThrown++; return true; }

    /// <summary>As the board does for a one-cell treasure: collected once its cell has no ground left.</summary>
    public bool CheckTreasure(C_Cell cell)
    {
        TreasureChecks.Add(cell);
        if (cell._treasure == null || cell._ground != null) return false;
        cell.SetCollect_Treasure();
        return true;
    }
}

/// <summary>Cell operation tests start from the shared small catalogue, instant actions and a seeded stream.</summary>
public abstract class OpsTestBase : PiecesTestBase
{
    protected OpsTestBase()
    {
        Particles.Clear();
        Gemstead.Data.D_Effect.Reset();
    }

    public override void Dispose()
    {
        IconLooks.Uninstall();
        base.Dispose();
    }
}
