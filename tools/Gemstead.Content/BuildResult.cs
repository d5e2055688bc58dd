namespace Gemstead.Content;

/// <summary>The compiled form of every source: resource name to bytes, and every error met on the way.</summary>
public sealed class BuildResult
{
    public readonly SortedDictionary<string, byte[]> Outputs = new(StringComparer.Ordinal);
    public readonly List<ContentError> Errors = new();
    /// <summary>Which source produced each output, for messages.</summary>
    public readonly Dictionary<string, string> Sources = new(StringComparer.Ordinal);

    public bool Ok => Errors.Count == 0;
}
