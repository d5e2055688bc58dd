namespace Gemstead.Content;

/// <summary>One problem in a source file, shown the way compilers do so editors can jump to it.</summary>
public sealed record ContentError(string File, int Line, string Reason)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Reason}" : $"{File}: {Reason}";
}
