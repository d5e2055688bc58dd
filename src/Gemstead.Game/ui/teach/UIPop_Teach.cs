using System.Numerics;
using Gemstead.Engine;
using Gemstead.Profile;

namespace Gemstead.UI;

/// <summary>
/// The tutorial overlay: a dark veil with a lit hole round the one spot it teaches, the heroine beside a hint and a
/// hand that shows the gesture. It swallows every touch and only reports, through its success callback, that the
/// player did what it asks; the code that opened it then performs the action itself.
/// </summary>
public sealed partial class UIPop_Teach : UIPop
{
    public enum TYPE { ICON_SWAP = 0, ICON_SELECT = 1, BUTTON_TOUCH = 2, TIP = 3, ICON_DOUBLE_CLICK = 4 }

    public const string TEMPLATE_PREFIX = "5prefabs_ui/Pop_Teach_";

    /// <summary>Two taps closer than this are a double tap.</summary>
    public const float DOUBLE_CLICK_TIME = 1.0f;

    // ---- set by the template ----
    public TYPE _type;
    public Node? _objHero;
    public View? _touchArea1;
    public View? _touchArea2;
    public float _autoCloseTime = -1f;
    public int _icon1_x = -1, _icon1_y = -1, _icon2_x = -1, _icon2_y = -1;

    // ---- run time ----
    public int _index;
    public int _step;
    public int _touchStep;
    public int _touched1;
    public int _touched2;
    public float _timer;
    public float _doubleClickTimer;
    public Action? _succCB;
    public Action? _overCB;

    /// <summary>The overlay on screen, or none.</summary>
    public static UIPop_Teach? _instance;

    /// <summary>The record the overlay was built from (areas by name, hint, heroine).</summary>
    public D_Teach? _data;

    /// <summary>The screen that knows where the pointed cells and buttons are.</summary>
    public ITeachHost? _host;

    /// <summary>Set once the success callback has run: a second success in the same frame does nothing.</summary>
    public bool _succeeded;

    /// <summary>True while an overlay is up; one left behind by a scene that was torn down does not count.</summary>
    public static bool IsShowing()
    {
        if (_instance != null && _instance.Node.IsDestroyed) _instance = null;
        return _instance != null;
    }

    public static string TemplateName(int index, int step) => TEMPLATE_PREFIX + index + "_" + step;

    public static UIPop_Teach? Create(SDTeach.INDEX index, int step, Node layer, ITeachHost? host = null) =>
        Create((int)index, step, layer, host);

    /// <summary>
    /// Builds the overlay of a tutorial's step under layer at its origin and opens it. A registered template of that
    /// name wins; otherwise the overlay is built from the tutorial table. Null when neither exists.
    /// </summary>
    public static UIPop_Teach? Create(int index, int step, Node layer, ITeachHost? host = null)
    {
        var name = TemplateName(index, step);
        Node? node = Templates.Exists(name) ? Templates.Instantiate(name) : null;
        if (node != null) return Open(node, index, step, layer, host);
        var data = D_Teach.Get(index, step);
        if (data != null) return CreateFrom(data, layer, host);
        EngineLog.WarnOnce($"no tutorial overlay {name}");
        return null;
    }

    /// <summary>Builds and opens the overlay a record describes.</summary>
    public static UIPop_Teach? CreateFrom(D_Teach data, Node layer, ITeachHost? host = null) =>
        Open(Build(data), data._index, data._step, layer, host);

    private static UIPop_Teach? Open(Node node, int index, int step, Node layer, ITeachHost? host)
    {
        var teach = node.GetScript<UIPop_Teach>();
        if (teach == null)
        {
            EngineLog.WarnOnce($"tutorial template {TemplateName(index, step)} carries no overlay");
            node.Destroy();
            return null;
        }
        teach._host = host;
        teach.SetIndex(index, step);
        layer.AddChild(node);
        node.Position3 = Vector3.Zero;
        node.Active = false;
        teach.SetShow(true);
        _instance = teach;
        return teach;
    }

    public void SetIndex(int index, int step)
    {
        _index = index;
        _step = step;
    }

    public void SetLayer(Node layer)
    {
        layer.AddChild(Node);
        Node.Position3 = Vector3.Zero;
    }

    public void SetSuccCallBack(Action? cb) => _succCB = cb;

    public void SetOverCallBack(Action? cb) => _overCB = cb;

    public void OnClick_Close() => SetShow(false);

    public override void OnOpen()
    {
        base.OnOpen();
        _timer = 0f;
        _doubleClickTimer = 0f;
        _touchStep = 0;
        _touched1 = 0;
        _touched2 = 0;
        _succeeded = false;
        if (_objHero?.GetScript<UIPart_HeroShow>() is { } hero) hero.SetShow(SDDress.GetDress(), UIPart_HeroShow.ACTION.STAND, 0);
        UpdateLayout();
    }

    public override void UpdateShow(float dt)
    {
        base.UpdateShow(dt);
        if (_showFlag is SHOW_FLAG.CLOSED or SHOW_FLAG.CLOSING || !Node.Active) return;
        _timer += dt;
        _doubleClickTimer += dt;
        UpdateLayout();
        UpdateLooks(dt);
        if (_autoCloseTime >= 0f && _timer >= _autoCloseTime)
        {
            _autoCloseTime = -1f;
            SetShow(false);
            return;
        }
        UpdateTouch();
    }

    // ---- touches ----

    private void UpdateTouch()
    {
        var input = Input.Current;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.FingerId != 0) continue;
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    _touchStep = CheckTouched_Began(t.Position) ? 1 : 0;
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (_touchStep == 1 && CheckTouched_Moved(t.Position)) _touchStep = 0;
                    break;
                case TouchPhase.Ended:
                    if (_touchStep == 1) CheckTouched_Moved(t.Position);
                    _touchStep = 0;
                    break;
                case TouchPhase.Cancelled:
                    _touchStep = 0;
                    break;
            }
            if (_succeeded) return;
        }
    }

    /// <summary>1 when the first thing under the point is touch area 1, 2 for area 2, else 0.</summary>
    public int GetTouched_TouchArea(Vector2 canvas)
    {
        var root = Node;
        while (root.Parent != null) root = root.Parent;
        var hit = HitTest.Find(root, canvas);
        if (hit == null) return 0;
        if (hit == _touchArea1) return 1;
        if (hit == _touchArea2) return 2;
        return 0;
    }

    /// <summary>Answers whether the touch is to be followed.</summary>
    public bool CheckTouched_Began(Vector2 canvas)
    {
        int a = GetTouched_TouchArea(canvas);
        if (_type == TYPE.ICON_DOUBLE_CLICK)
        {
            if (a == 1 && _touched1 == 1 && _doubleClickTimer < DOUBLE_CLICK_TIME)
            {
                DoSuccess();
                return false;
            }
            _touched1 = a;
            _doubleClickTimer = 0f;
            return false;
        }
        _touched1 = a;
        if (a == 0) return false;
        switch (_type)
        {
            case TYPE.ICON_SWAP:
                return true;
            case TYPE.ICON_SELECT:
            case TYPE.BUTTON_TOUCH:
                if (a == 1) DoSuccess();
                return false;
            default:
                return false;
        }
    }

    /// <summary>Follows a swap drag; answers true once it is done.</summary>
    public bool CheckTouched_Moved(Vector2 canvas)
    {
        if (_type != TYPE.ICON_SWAP) return true;
        int a = GetTouched_TouchArea(canvas);
        _touched2 = a;
        if (a == 0 || a == _touched1) return false;
        DoSuccess();
        return true;
    }

    private void DoSuccess()
    {
        if (_succeeded) return;
        _succeeded = true;
        var cb = _succCB;
        _succCB = null;
        cb?.Invoke();
        SetShow(false);
    }

    public override void OnClosed()
    {
        base.OnClosed();
        if (_instance == this) _instance = null;
        var cb = _overCB;
        _overCB = null;
        cb?.Invoke();
        Node.Destroy();
    }
}
