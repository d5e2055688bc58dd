using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.UI;

/// <summary>Small helpers that keep scene building to one line per view.</summary>
public static class NodeExtensions
{
    public static T At<T>(this T node, Vector2 position) where T : Node
    {
        node.Position = position;
        return node;
    }

    public static T At<T>(this T node, float x, float y) where T : Node
    {
        node.X = x;
        node.Y = y;
        return node;
    }

    public static T Also<T>(this T node, Action<T> set) where T : Node
    {
        set(node);
        return node;
    }
}
