using System.Numerics;
using Gemstead.Engine;
using Gemstead.Play.Looks;
using Gemstead.UI;

namespace Gemstead.Play;

/// <summary>
/// The power bar under the board: the meter (0..100) and the bar that follows it, filling slowly and emptying
/// quickly, so a full meter always shows a full bar before the power is released from the orb at its end.
/// </summary>
public sealed class UIPart_PowerBar : Script
{
    public const int POWER_MAX = 100;

    /// <summary>Fill gained per frame while the bar is below the meter, and lost per frame while above it.</summary>
    public const float FILL_UP_STEP = 0.005f;
    public const float FILL_DOWN_STEP = 0.02f;

    public int _value;
    public SpriteView? _imgBar;
    public Node? _show;
    public UIScene? _sceneCtrl;

    /// <summary>The fill on display when there is no bar picture.</summary>
    public float _fill;

    public void Init()
    {
        _value = 0;
        SetFill(0f);
    }

    public void AddPower(int value) => _value = Math.Clamp(_value + value, 0, POWER_MAX);

    public bool IsPowerFull() => _value >= POWER_MAX;

    public bool IsPowerReady() => IsPowerFull() && GetFill() >= 1f;

    public void SetPowerUsed() => _value = 0;

    /// <summary>The kit's bar, when the bar is drawn with it.</summary>
    public UIProgressBar? _bar;

    public float GetFill() => _imgBar?.FillAmount ?? _fill;

    /// <summary>The world point the power is thrown from.</summary>
    public Vector2 GetShowPos() => _show?.WorldPosition ?? Node.WorldPosition;

    public override void Update(float dt) => StepFill();

    /// <summary>One frame of the bar following the meter.</summary>
    public void StepFill()
    {
        float target = MathF.Min(_value / (float)POWER_MAX, 1f);
        float fill = GetFill();
        // Steps summed in floats fall a hair short of the target; that hair is not worth a frame.
        if (fill < target) fill = fill + FILL_UP_STEP >= target - 1e-4f ? target : fill + FILL_UP_STEP;
        else if (fill > target) fill = fill - FILL_DOWN_STEP <= target + 1e-4f ? target : fill - FILL_DOWN_STEP;
        SetFill(fill);
    }

    private void SetFill(float fill)
    {
        _fill = fill;
        if (_imgBar != null) _imgBar.FillAmount = fill;
        if (_bar != null) _bar.Value = fill;
    }

    /// <summary>Builds the bar (the kit's track with the power fill, the orb at its right end) centred at a position.</summary>
    public static UIPart_PowerBar Create(Node parent, Vector2 pos, Vector2 size, UIScene? scene)
    {
        var root = new View("powerBar") { Width = size.X, Height = size.Y, Position = pos };
        parent.AddChild(root);
        var part = root.AddScript(new UIPart_PowerBar { _sceneCtrl = scene });
        var bar = new UIProgressBar("bar", size.X, size.Y) { Z = 0.1f };
        bar.Fill.SetSprite("9img_ui/power_fill");
        root.AddChild(bar);
        part._bar = bar;
        float orb = size.Y * 2.2f;
        part._show = PopLook.Sprite(root, "orb", "9img_ui/power_orb", orb, orb, new Vector2(size.X * 0.5f, 0f), -0.1f);
        part.Init();
        return part;
    }

}
