/*
 * Node.AddScript lists a script and then attaches it; Node.Update runs it while enabled, and
 * Node.Destroy calls OnDestroy after destroying the children.
 */
namespace Gemstead.Engine;

/// <summary>A per-frame behaviour attached to a node.</summary>
public abstract class Script
{
    public Node Node { get; private set; } = null!;
    public bool Enabled { get; set; } = true;

    internal void Attach(Node node)
    {
        Node = node;
        OnAttach();
    }

    protected virtual void OnAttach() { }
    public virtual void Update(float dt) { }
    public virtual void OnDestroy() { }
}
