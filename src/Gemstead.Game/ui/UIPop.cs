using Gemstead.Engine;

namespace Gemstead.UI;

/// <summary>
/// A dialog, a panel that slides in or a result screen, attached to its popup node. It opens with the animator's
/// "appear", may close itself <see cref="_waitTime"/> seconds after it opened, and closes with "disappear"; closed,
/// its node is inactive. Without an animator it opens and closes within one frame each.
/// </summary>
public class UIPop : Script
{
    public enum SHOW_FLAG { CLOSED = 0, OPENING = 1, OPENED = 2, CLOSING = 3 }

    public const string ANIM_APPEAR = "appear";
    public const string ANIM_DISAPPEAR = "disappear";

    // Frame times summed in floats fall a hair short of a whole wait; that hair is not worth a frame.
    public const float WAIT_SLACK = 1e-4f;

    /// <summary>Plays "appear" and "disappear"; may be absent. Found on the popup's node when not set.</summary>
    public Animator? _animator;

    /// <summary>At zero or more, the popup closes itself this long after it opened.</summary>
    public float _waitTime = -1f;

    public UIScene? _sceneCtrl;
    public SHOW_FLAG _showFlag = SHOW_FLAG.OPENING;
    public float _showTimer;

    protected override void OnAttach()
    {
        _animator ??= Node.GetScript<Animator>();
        InitShow();
    }

    public sealed override void Update(float dt) => UpdateShow(dt);

    /// <summary>Runs when the popup is first created: opening, timer at zero.</summary>
    public virtual void InitShow()
    {
        _showFlag = SHOW_FLAG.OPENING;
        _showTimer = 0f;
    }

    /// <summary>The popup's step, once per frame while its node is active; derived popups call the base first.</summary>
    public virtual void UpdateShow(float dt)
    {
        _animator ??= Node.GetScript<Animator>();
        switch (_showFlag)
        {
            case SHOW_FLAG.OPENING:
                if (IsActionOver()) SetShowFlag(SHOW_FLAG.OPENED);
                break;
            case SHOW_FLAG.OPENED:
                _showTimer += dt;
                if (_waitTime >= 0f && _showTimer >= _waitTime - WAIT_SLACK) SetShowFlag(SHOW_FLAG.CLOSING);
                break;
            case SHOW_FLAG.CLOSING:
                if (IsActionOver())
                {
                    SetShowFlag(SHOW_FLAG.CLOSED);
                    OnClosed();
                }
                break;
        }
    }

    /// <summary>Fills the popup as it opens; derived popups call the base first (it activates the node).</summary>
    public virtual void OnOpen() => Node.Active = true;

    /// <summary>Runs once the popup has closed; derived popups call the base (it deactivates the node) and run
    /// their close callbacks.</summary>
    public virtual void OnClosed() => Node.Active = false;

    public virtual bool IsOpened() => Node.Active && _showFlag == SHOW_FLAG.OPENED;

    public virtual bool IsClosed() => !Node.Active || _showFlag == SHOW_FLAG.CLOSED;

    public bool IsShow() => Node.Active && !Node.IsDestroyed;

    public void SetSceneCtrl(UIScene? sceneCtrl) => _sceneCtrl = sceneCtrl;

    /// <summary>Opens (a popup already open or opening is left alone; a closing one opens again, refilled) or
    /// closes (unless it is closing already or not shown).</summary>
    public void SetShow(bool bShow)
    {
        if (bShow)
        {
            if (Node.Active && _showFlag != SHOW_FLAG.CLOSING) return;
            OnOpen();
            SetShowFlag(SHOW_FLAG.OPENING);
            return;
        }
        if (!Node.Active || _showFlag == SHOW_FLAG.CLOSING) return;
        _showTimer = 0f;
        SetShowFlag(SHOW_FLAG.CLOSING);
    }

    public void SetShowFlag(SHOW_FLAG flag)
    {
        _showFlag = flag;
        _showTimer = 0f;
        if (flag == SHOW_FLAG.CLOSING) SetAction(ANIM_DISAPPEAR);
        else if (flag == SHOW_FLAG.OPENING) SetAction(ANIM_APPEAR);
    }

    /// <summary>Plays a state of the popup's animator from its start, unless it is the one running.</summary>
    public void SetAction(string name) => _animator?.PlayIfNotCurrent(name);

    /// <summary>True without an animator, else once the running state has reached its end.</summary>
    public bool IsActionOver() => _animator == null || _animator.NormalizedTime >= 1f;

    /// <summary>
    /// Makes a popup from a template under one of the scene's layers at its local origin, owned by the scene,
    /// and opens it when asked. Null when the template is not registered or carries no popup of that type.
    /// </summary>
    public static T? Create<T>(string template, UIScene? scene, Node layer, bool show = true) where T : UIPop
    {
        var node = Templates.Instantiate(template);
        if (node == null)
        {
            EngineLog.WarnOnce($"no popup template {template}");
            return null;
        }
        var pop = node.GetScript<T>();
        if (pop == null)
        {
            EngineLog.WarnOnce($"popup template {template} carries no {typeof(T).Name}");
            node.Destroy();
            return null;
        }
        pop.SetSceneCtrl(scene);
        layer.AddChild(node);
        node.Position3 = System.Numerics.Vector3.Zero;
        if (show)
        {
            // Opened through SetShow even when the template is built active, so every popup is filled the same way.
            node.Active = false;
            pop.SetShow(true);
        }
        return pop;
    }
}
