namespace Gemstead.Engine;

/// <summary>The primary finger's drag in this frame: one Begin, Moves while it travels, one End.</summary>
public enum DragPhase
{
    None,
    Begin,
    Move,
    End,
}
