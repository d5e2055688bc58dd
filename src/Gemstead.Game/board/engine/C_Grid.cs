using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.Board.Engine;

/// <summary>
/// The board controller of the level scene: the 9 x 9 cells, fences and drawing layers, and one state machine for
/// the whole board on top of the cells' own. The work of each state lives in the partial files beside this one
/// (setup, states, touch, matching, fill).
/// </summary>
public partial class C_Grid
{
    public const int X_CNT = 9;
    public const int Y_CNT = 9;

    public const float LIGHTNING_JUMP_SPACE_TIME = 0.1f;
    public const float LIGHTNING_CLEAR_WAIT_TIME = 1.0f;

    public enum STATE
    {
        READY = 0,
        SWAP = 1,
        SWAP_FAIL = 2,
        RECOVER = 3,
        CLEAR = 4,
        FILL = 5,
        FLOW = 6,
    }

    // ---- drawing layers (back to front) ----
    public readonly Node _root = new("Grid");
    public Node _layerCellBG = null!;
    public Node _layerCellEdge = null!;
    public Node _layerCell = null!;
    public Node _layerTreasure = null!;
    public Node _layerGround = null!;
    public Node _layerElement = null!;
    public Node _layerFence = null!;
    public Node _layerEffect = null!;
    public Node _layerFloat = null!;

    // ---- board and extent ----
    public C_Cell?[,] _cells = new C_Cell?[X_CNT, Y_CNT];
    public int _xMin;
    public int _xMax = 9;
    public int _yMin;
    public int _yMax = 9;
    public List<O_Fence>? _fences;

    public IGridScene _sceneCtrl;

    // ---- touch ----
    public int _touchStep;
    public Node? _touchPos_obj;
    public Vector2 _touchPos_began;
    public Vector2 _touchPos_moved;
    public C_Cell? _select1;
    public C_Cell? _select2;
    public float _doubleTouchTimer;

    // ---- state ----
    public STATE _state;
    public List<LightningChain> _lightningChains = new();
    public List<C_Cell> _clearCells = new(X_CNT * Y_CNT);
    public int _timeBombStep;
    public int _flowStep;
    public int _spreadStep_ground;
    public int _spreadStep_element;
    public List<FirstLaunch> _firstLaunchs = new();

    // ---- hints ----
    public float _tipTimer;
    public bool _tiping;
    public List<TipInfo> _tipInfos = new();

    public int _clearJewels;
    public int _throwItemCnt;
    public float _showWindTimer;
    public int _showWindIndex;

    /// <summary>The level being played; set before <see cref="InitCells"/>.</summary>
    public D_LevelConfig? _levelConfig;

    // The spare list swapped with _clearCells each clear pass, so the pass allocates nothing.
    private List<C_Cell> _clearCellsSpare = new(X_CNT * Y_CNT);

    public C_Grid(IGridScene scene)
    {
        _sceneCtrl = scene;
        BuildLayers();
        OnActivate();
    }

    private void BuildLayers()
    {
        _layerCellBG = AddLayer("CellBG", 9f);
        _layerCellEdge = AddLayer("CellEdge", 8f);
        _layerCell = AddLayer("Cell", 7f);
        _layerTreasure = AddLayer("Treasure", 6f);
        _layerGround = AddLayer("Ground", 5f);
        // Pieces are clipped to the board, so a launched piece slides in from its edge instead of floating above it.
        var elementLayer = new View("Element") { Z = 4f, ClipsChildren = true, Width = X_CNT, Height = Y_CNT };
        _root.AddChild(elementLayer);
        _layerElement = elementLayer;
        _layerFence = AddLayer("Fence", 3f);
        _layerEffect = AddLayer("Effect", 2f);
        _layerFloat = AddLayer("Float", 1f);
    }

    /// <summary>Fits the piece clip to the board's extent.</summary>
    private void FitElementClip()
    {
        if (_layerElement is not View v || _xMax < _xMin || _yMax < _yMin) return;
        float w = _xMax - _xMin + 1, h = _yMax - _yMin + 1;
        v.Width = w;
        v.Height = h;
        v.Pivot = new Vector2((4.5f - _xMin) / w, (4.5f - _yMin) / h);
    }

    private Node AddLayer(string name, float z)
    {
        var n = new Node(name) { Z = z };
        _root.AddChild(n);
        return n;
    }

    /// <summary>First activation: the touch helper object and a clean touch state.</summary>
    private void OnActivate()
    {
        if (_touchPos_obj == null)
        {
            _touchPos_obj = new Node("touchPos");
            _layerCell.AddChild(_touchPos_obj);
        }
        _touchPos_began = Vector2.Zero;
        _touchPos_moved = Vector2.Zero;
        _touchStep = 0;
        _clearJewels = 0;
        _throwItemCnt = 0;
        _doubleTouchTimer = 0f;
        _select1 = null;
        _select2 = null;
    }

    /// <summary>The cell at (x, y); null outside the extent or on a hole, so edges and holes answer alike.</summary>
    public C_Cell? GetCell(int x, int y)
    {
        if (x < _xMin || x > _xMax || y < _yMin || y > _yMax) return null;
        if ((uint)x >= X_CNT || (uint)y >= Y_CNT) return null;
        return _cells[x, y];
    }

    public C_Cell? GetCell(Index2d idx) => GetCell(idx._x, idx._y);

    /// <summary>
    /// The whole frame of the board: the board's own step, then every cell's state machine and every icon. Nothing
    /// depends on the order between them.
    /// </summary>
    public void Frame(float dt)
    {
        Update(dt);
        UpdateCells(dt);
        _root.Update(dt);
    }

    public void UpdateCells(float dt)
    {
        C_Cell.BeginFramePass();
        // Most cells rest with nothing to do: their frame only counts their state's time, which their sleep keeps.
        _sleep.Pass(dt);
    }

    /// <summary>
    /// The existing cells in scan order (x outer, y inner, from the bottom), made once when the board is built: the
    /// passes that run every frame walk it instead of looking up all 81 positions.
    /// </summary>
    public C_Cell[] _scanCells = Array.Empty<C_Cell>();

    private void BuildScanCells()
    {
        int n = 0;
        for (int x = _xMin; x <= _xMax; x++)
            for (int y = _yMin; y <= _yMax; y++)
                if (GetCell(x, y) != null) n++;
        var cells = new C_Cell[n];
        int i = 0;
        for (int x = _xMin; x <= _xMax; x++)
            for (int y = _yMin; y <= _yMax; y++)
                if (GetCell(x, y) is { } c) cells[i++] = c;
        _scanCells = cells;
        _sleep = new CellSleep(cells);
    }

    /// <summary>The board's resting cells, left out of its passes while nothing gives them work.</summary>
    public CellSleep _sleep = new(Array.Empty<C_Cell>());

    /// <summary>The board's own frame step, in the order the rules rely on.</summary>
    public void Update(float dt)
    {
        _doubleTouchTimer += dt;
        if (!_sceneCtrl.IsTeachOpen() && _touchStep != 1) UpdateTip(dt);
        UpdateState();
        UpdateLightningChain(dt);
        UpdateFence();
        UpdateShowWind(dt);
        if (_state == STATE.READY && _sceneCtrl.IsOperable() && !UpdateTeach()) UpdateTouchEvent();
        for (int i = 0; i < _firstLaunchs.Count; i++)
        {
            var e = _firstLaunchs[i];
            if (e._timer >= 0f) e._timer -= dt;
        }
    }

    public bool IsState(STATE s) => _state == s;
}
