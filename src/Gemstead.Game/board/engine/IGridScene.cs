using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Board.Engine;

/// <summary>
/// What the board asks of the level scene that owns it: move budget, combos, score and power, the level's numbers
/// and whether input may be taken. The level scene implements it; tests use a small fake.
/// </summary>
public interface IGridScene : IBoardScene
{
    /// <summary>The scene takes input (not opening, closing or behind a popup).</summary>
    bool IsOperable();

    /// <summary>Colours the level deals (1..6).</summary>
    int GetUsedColorCnt();

    /// <summary>Most time bombs that launchers keep on the board.</summary>
    int GetBombCnt();

    /// <summary>Above 0: launchers also deal balls.</summary>
    int GetBallCnt();

    /// <summary>Moves a new time bomb starts with.</summary>
    int GetBombTime();

    void AddStep(int n);

    void AddScore(int score);

    float GetScoreRate();

    void AddPower(int power);

    void AddCombo();

    void ResetCombo();

    int GetComboTimes();

    bool IsComboShowable();

    /// <summary>The board has settled after a move: pass, fail or power full.</summary>
    void CheckGameCompleted();

    void SetHeroAnimAction_Happy();

    /// <summary>Achievement and daily counters fed by the board (praise words, jewels cleared).</summary>
    void AddAchiValue_BePraised(int value);

    void AddAchiValue_ClearJewel(int value);

    /// <summary>A tutorial overlay is open: the hint timer stands still.</summary>
    bool IsTeachOpen();

    /// <summary>Where the board's tutorial overlays open; null where the board teaches nothing.</summary>
    Node? GetPanelTeach();

    /// <summary>What the overlays ask about the pointed cells and buttons.</summary>
    Gemstead.UI.ITeachHost? GetTeachHost();

    /// <summary>The refill draws from this many colours (the line lessons lower and restore it).</summary>
    void SetUsedColorCnt(int count);

    /// <summary>Chooses an item for use on a cell, as its button does.</summary>
    void SetUseItem(Gemstead.Profile.SDBase.ITEM item);

    /// <summary>Item chosen for use: 0 none, 1 waiting for a cell, 2 in use.</summary>
    int GetUseItemStep();

    int GetUseItemIdx();

    /// <summary>The board has taken the chosen item onto a cell (step 2): input waits until it has been applied.</summary>
    void SetUseItemStep(int step);

    /// <summary>The item has been applied: no item is chosen any more.</summary>
    void ClearUseItem();

    /// <summary>The heroine's delight at an item, the power or a thrown piece making a special.</summary>
    void SetHeroAnimAction_Happy2();

    /// <summary>The screen point lies on the board's play panel.</summary>
    bool IsOnPlayPanel(Vector2 screenPos);

    /// <summary>The level has been won and the end-of-level bonus is running.</summary>
    bool IsGameSucc();

    /// <summary>Sends a completion coin flying from a board position.</summary>
    void AddCompleteRwd(Vector2 pos);

    /// <summary>Remaining count of the first shown target that counts this element, or -1 when none does.</summary>
    int GetTargetRemain_Element(int index, int shape, int color);
}
