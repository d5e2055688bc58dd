using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.UI;

/// <summary>What an overlay asks the screen that opened it: where a pointed board cell or a named button is.</summary>
public interface ITeachHost
{
    /// <summary>The canvas rectangle of board cell (x, y); false when there is no such cell.</summary>
    bool GetTeachCellRect(int x, int y, out Vector2 min, out Vector2 max);

    /// <summary>The button an overlay names by key, or null.</summary>
    View? GetTeachButton(string key);
}
