/*
 * Points ResourceStore.Root at a fresh temp folder for one test, so that files added with Write
 * are found by the loaders.
 */
using Gemstead.Engine.Resources;

namespace Gemstead.Engine.Tests;

/// <summary>A throw-away resource root; restores the previous one when disposed.</summary>
public sealed class TempResources : IDisposable
{
    private readonly string _previous;

    public TempResources()
    {
        _previous = ResourceStore.Root;
        Root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-res-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Root);
        ResourceStore.Root = Root;
    }

    public string Root { get; }

    public void Write(string name, string text)
    {
        // The name is relative to Root and may hold folders, which are created as needed.
        var path = System.IO.Path.Combine(Root, name);
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        // Restored before the delete, so a locked file cannot leave the store on this folder.
        ResourceStore.Root = _previous;
        try { System.IO.Directory.Delete(Root, true); } catch (System.IO.IOException) { }
    }
}
