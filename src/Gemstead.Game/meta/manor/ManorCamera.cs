using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Meta.Manor;

/// <summary>
/// How the estate is looked at: its zoom and which part of it is centred, moved by one finger (with a short coast
/// after letting go), zoomed by two (or the wheel with Ctrl held on a desktop), and carried by short automatic moves
/// to a place of interest. The centre is in the units of the estate layer's parent; the layer sits at minus the
/// centre, so the centre is the point of the scaled estate shown in the middle of the view.
/// </summary>
public sealed class ManorCamera
{
    public const float SCALE_MIN = 0.625f;
    public const float SCALE_MAX = 1.5f;
    public const float SCALE_FOCUS = 1.25f;

    /// <summary>A change in the distance of two fingers smaller than this is a wobble, not a pinch.</summary>
    public const float PINCH_DEAD_ZONE = 10f;

    /// <summary>Units of finger distance per unit of scale.</summary>
    public const float PINCH_UNITS_PER_SCALE = 400f;

    public const float AUTO_TIME = 0.5f;
    public const float COAST_TIME = 0.5f;
    public const float COAST_SPEED = 20f;
    public const float COAST_MIN_STEP = 5f;

    /// <summary>One finger on the estate: its id, where it went down (or where the last pinch step left it) and where it is.</summary>
    public sealed class TouchInfo
    {
        public int _idx = -1;
        public Vector2 _pos0;
        public Vector2 _pos1;
    }

    private readonly Node _layer;
    private readonly Vector2 _estateSize;

    public ManorCamera(Node layer, Vector2 estateSize, Vector2 viewSize)
    {
        _layer = layer;
        _estateSize = estateSize;
        ViewSize = viewSize;
        SetScale(1f);
        SetCenter(Vector2.Zero);
    }

    /// <summary>The size of what is seen, in the layer parent's units.</summary>
    public Vector2 ViewSize { get; set; }

    public float _scale = 1f;
    public Vector2 _center;

    public float _scaleSrc;
    public float _scaleDst = SCALE_FOCUS;
    public Vector2 _centerSrc;
    public Vector2 _centerDst;
    public int _autoFlag;
    public float _autoTimer;

    public int _touchFlag;
    public Vector2 _touch_center;
    public TouchInfo? _touchInfo1;
    public TouchInfo? _touchInfo2;

    /// <summary>0 still, 1 panning, 2 coasting after a pan.</summary>
    public int _touchMove_step;
    public float _touchMove_timer;
    public Vector2 _touchMove_dp;

    public float GetScale() => _scale;

    public Vector2 GetCenter() => _center;

    /// <summary>Applies a zoom within the limits and returns the one applied.</summary>
    public float SetScale(float scale)
    {
        _scale = Math.Clamp(float.IsFinite(scale) ? scale : 1f, SCALE_MIN, SCALE_MAX);
        _layer.Scale = _scale;
        return _scale;
    }

    /// <summary>Centres a point, kept so that the estate always fills the view where it is big enough to.</summary>
    public Vector2 SetCenter(Vector2 pos)
    {
        _center = ClampCenter(pos, _scale);
        _layer.Position = -_center;
        return _center;
    }

    /// <summary>The centre a wish comes to at a zoom, without moving anything.</summary>
    public Vector2 ClampCenter(Vector2 pos, float scale)
    {
        var hx = MathF.Max(0f, (_estateSize.X * scale - ViewSize.X) * 0.5f);
        var hy = MathF.Max(0f, (_estateSize.Y * scale - ViewSize.Y) * 0.5f);
        return new Vector2(Math.Clamp(pos.X, -hx, hx), Math.Clamp(pos.Y, -hy, hy));
    }

    /// <summary>The centre that shows a point of the estate (in the layer's own units) in the middle at a zoom.</summary>
    public static Vector2 CenterOn(Vector2 estatePoint, float scale) => estatePoint * scale;

    /// <summary>Starts a half-second move to a zoom and a centre; touches are not taken meanwhile.</summary>
    public void SetAutoTo(float scale, Vector2 center)
    {
        _autoFlag = 1;
        _autoTimer = 0f;
        _scaleSrc = _scale;
        _scaleDst = scale;
        _centerSrc = _center;
        _centerDst = center;
        _touchMove_step = 0;
    }

    public bool IsAutoMoving() => _autoFlag == 1;

    public void UpdateAutoTo(float dt)
    {
        if (_autoFlag != 1) return;
        _autoTimer += dt;
        var a = _autoTimer / AUTO_TIME;
        if (a >= 1f)
        {
            a = 1f;
            _autoFlag = 0;
            _autoTimer = 0f;
        }
        SetScale(_scaleSrc + a * (_scaleDst - _scaleSrc));
        SetCenter(_centerSrc + a * (_centerDst - _centerSrc));
    }

    /// <summary>After a pan the view glides on in the direction of the last step, slowing to a stop in half a second.</summary>
    public void UpdateCoast(float dt)
    {
        if (_touchMove_step != 2) return;
        _touchMove_timer += dt;
        var step = _touchMove_dp.Length();
        if (_touchMove_timer > COAST_TIME || step < COAST_MIN_STEP)
        {
            _touchMove_step = 0;
            return;
        }
        SetCenter(_center - _touchMove_dp / step * COAST_SPEED * (1f - _touchMove_timer / COAST_TIME));
    }

    /// <summary>Zooms by a fraction (the desktop's Ctrl+wheel), keeping the middle of the view where it is.</summary>
    public void Pinch(float fraction)
    {
        if (fraction == 0f || !float.IsFinite(fraction)) return;
        ZoomTo(_scale * (1f + fraction));
    }

    // The point in the middle of the view stays put while the zoom changes, as a player expects of a pinch.
    private void ZoomTo(float scale)
    {
        var old = _scale;
        SetScale(scale);
        SetCenter(_center * (_scale / old));
        _touch_center = _touch_center * (_scale / old);
    }

    /// <summary>Forgets every finger and stops any glide (the scene's start).</summary>
    public void ClearTouch()
    {
        _touchFlag = 0;
        _touchInfo1 = null;
        _touchInfo2 = null;
        _touchMove_step = 0;
        _touchMove_timer = 0f;
        _touchMove_dp = Vector2.Zero;
    }

    /// <summary>One finger's event, at a point in the layer parent's units. A shown dialog keeps the view still.</summary>
    public void OnTouch(int finger, TouchPhase phase, Vector2 point, bool dialogShown)
    {
        switch (phase)
        {
            case TouchPhase.Began:
                if (!dialogShown) Began(finger, point);
                break;
            case TouchPhase.Moved:
                Moved(finger, point, dialogShown);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Cancelled:
                Ended(finger);
                break;
        }
    }

    private void Began(int finger, Vector2 point)
    {
        var info = new TouchInfo { _idx = finger, _pos0 = point, _pos1 = point };
        if (_touchInfo1 == null) _touchInfo1 = info;
        else if (_touchInfo2 == null) _touchInfo2 = info;
        else return;
        if (_touchFlag != 0) return;
        _touchFlag = 1;
        _touch_center = _center;
    }

    private void Moved(int finger, Vector2 point, bool dialogShown)
    {
        if (_touchInfo1 == null) return;
        if (_touchInfo2 == null)
        {
            if (_touchInfo1._idx != finger) return;
            _touchMove_step = 1;
            _touchMove_dp = point - _touchInfo1._pos1;
            _touchInfo1._pos1 = point;
            SetCenter(_touch_center - (point - _touchInfo1._pos0));
            return;
        }
        if (dialogShown) return;
        if (_touchInfo1._idx == finger) _touchInfo1._pos1 = point;
        else if (_touchInfo2._idx == finger) _touchInfo2._pos1 = point;
        else return;
        var d0 = Vector2.Distance(_touchInfo2._pos0, _touchInfo1._pos0);
        var d1 = Vector2.Distance(_touchInfo2._pos1, _touchInfo1._pos1);
        var m = d1 - d0;
        if (m >= -PINCH_DEAD_ZONE && m <= PINCH_DEAD_ZONE) return;
        var old = _scale;
        SetScale(_scale + m / PINCH_UNITS_PER_SCALE);
        _touch_center *= _scale / old;
        SetCenter(_touch_center);
        _touchInfo1._pos0 = _touchInfo1._pos1;
        _touchInfo2._pos0 = _touchInfo2._pos1;
        _touchMove_step = 0;
    }

    private void Ended(int finger)
    {
        if (_touchInfo1 != null && _touchInfo1._idx == finger)
        {
            _touchInfo1 = _touchInfo2;
            _touchInfo2 = null;
        }
        else if (_touchInfo2 != null && _touchInfo2._idx == finger)
        {
            _touchInfo2 = null;
        }
        else
        {
            return;
        }
        if (_touchInfo1 != null)
        {
            // The finger left behind pans on from where the view is now.
            _touchFlag = 1;
            _touch_center = _center;
            _touchInfo1._pos0 = _touchInfo1._pos1;
            return;
        }
        _touchFlag = 0;
        _touchInfo2 = null;
        if (_touchMove_step == 1)
        {
            _touchMove_step = 2;
            _touchMove_timer = 0f;
        }
    }
}
