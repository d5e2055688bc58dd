namespace Gemstead.Engine;

/// <summary>
/// A node (or a script on a node) that follows drags begun on it or on any node inside it: the nearest such one
/// from the pressed node up gets them. Points are canvas positions.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(Vector2 start);
    void OnDrag(Vector2 position, Vector2 delta);
    void OnEndDrag(Vector2 position);
}

/// <summary>A node that takes wheel steps when the pointer is over it or over a node inside it.</summary>
public interface IWheelHandler
{
    void OnWheel(float steps);
}
