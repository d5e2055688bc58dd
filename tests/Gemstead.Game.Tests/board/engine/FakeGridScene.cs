/*
 * Stands in for the level around a board, so tests can run the grid without a real one. Tests set
 * the public fields to choose what the board is told, and the board's calls add to counters that
 * tests read afterwards. Targets are found in two steps: a layer and kind give a slot number, and
 * the slot gives the target.
 */
using System.Numerics;
using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>A level scene that records what the board tells it.</summary>
public sealed class FakeGridScene : IGridScene
{
    public int UsedColors = 6;
    public int BombCnt;
    public int BombTime = 5;
    public int BallCnt;
    public int Steps = 20;
    public int Score;
    public int Power;
    public int Combo;
    public int CombosShown;
    public int Completed;
    public int Praised;
    public int JewelsCleared;
    public float ScoreRate = 1f;
    public bool Operable = true;
    public bool GameSucc;
    public int UseItemStep;
    public int UseItemIdx;
    /// <summary>
    /// Keyed by index, shape and colour, where a negative part matches anything: (-1, -1, 2) covers
    /// every piece of colour 2.
    /// </summary>
    public readonly Dictionary<(int, int, int), int> TargetRemain = new();

    public bool IsOperable() => Operable;
    public int GetUsedColorCnt() => UsedColors;
    public int GetBombCnt() => BombCnt;
    public int GetBallCnt() => BallCnt;
    public int GetBombTime() => BombTime;
    /// <summary>
    /// Stops at zero, so a large deduction never leaves negative steps.
    /// </summary>
    public void AddStep(int n) => Steps = Math.Max(0, Steps + n);
    public void AddScore(int score) => Score += score;
    public float GetScoreRate() => ScoreRate;
    public void AddPower(int power) => Power += power;
    public void AddCombo() => Combo++;
    public void ResetCombo() => Combo = 0;
    public int GetComboTimes() => Combo;
    public bool IsComboShowable() => true;
    public void CheckGameCompleted() => Completed++;
    public void SetHeroAnimAction_Happy() => CombosShown++;
    public void AddAchiValue_BePraised(int value) => Praised += value;
    public void AddAchiValue_ClearJewel(int value) => JewelsCleared += value;
    public bool IsTeachOpen() => false;
    public Gemstead.Engine.Node? GetPanelTeach() => null;

    public Gemstead.UI.ITeachHost? GetTeachHost() => null;

    /// <summary>
    /// Ignored, so the colour count a test chose stays in force.
    /// </summary>
    public void SetUsedColorCnt(int count) { }

    public void SetUseItem(Gemstead.Profile.SDBase.ITEM item) { }
    public int GetUseItemStep() => UseItemStep;
    public int GetUseItemIdx() => UseItemIdx;
    public int ItemChoicesCleared;
    public int Happy2;
    public void SetUseItemStep(int step) => UseItemStep = step;
    public void ClearUseItem()
    {
        // Only the step is reset; UseItemIdx keeps its value.
        UseItemStep = 0;
        ItemChoicesCleared++;
    }
    public void SetHeroAnimAction_Happy2() => Happy2++;
    public bool IsOnPlayPanel(Vector2 screenPos) => true;
    public bool IsGameSucc() => GameSucc;
    public int CompleteRwds;
    public void AddCompleteRwd(Vector2 pos) => CompleteRwds++;

    /// <summary>Targets the board may count into, by layer and kind (any shape and colour); none unless a test adds them.</summary>
    public readonly List<(O_Icon.LAYER Layer, int Index, FakeTarget Target)> Targets = new();

    public IBoardTarget? GetTarget_Element(int index, int shape, int color) => GetTarget(Slot(O_Icon.LAYER.ELEMENT, index));
    public int GetTarget_Ground(int index, int shape, int color) => Slot(O_Icon.LAYER.GROUND, index);
    public int GetTarget_Frozen(int index, int shape, int color) => Slot(O_Icon.LAYER.FROZEN, index);
    public int GetTarget_Treasure(int index, int shape, int color) => Slot(O_Icon.LAYER.TREASURE, index);
    /// <summary>
    /// The cast turns a slot of -1 into a huge number, so one comparison rejects both missing and
    /// too large slots.
    /// </summary>
    public IBoardTarget? GetTarget(int slot) => (uint)slot < (uint)Targets.Count ? Targets[slot].Target : null;

    /// <summary>
    /// The first entry for the layer and kind wins; FindIndex gives -1 when there is none.
    /// </summary>
    private int Slot(O_Icon.LAYER layer, int index) => Targets.FindIndex(t => t.Layer == layer && t.Index == index);

    /// <summary>
    /// Returns the value of the first matching key, or -1 when none matches. Dictionary order is
    /// not guaranteed, so a test should not add keys that overlap.
    /// </summary>
    public int GetTargetRemain_Element(int index, int shape, int color)
    {
        foreach (var kv in TargetRemain)
        {
            var (i, s, c) = kv.Key;
            if ((i < 0 || i == index) && (s < 0 || s == shape) && (c < 0 || c == color)) return kv.Value;
        }
        return -1;
    }
}
