using Gemstead.Engine.Resources;

namespace Gemstead.Game.Tests;

/// <summary>
/// A throw-away resource root and save folder for one test; the previous resource root comes back when disposed.
/// </summary>
public sealed class TempFolders : IDisposable
{
    private readonly string _previousRoot;

    public TempFolders()
    {
        _previousRoot = ResourceStore.Root;
        Base = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-test-" + Guid.NewGuid().ToString("N"));
        Resources = System.IO.Path.Combine(Base, "resources");
        Saves = System.IO.Path.Combine(Base, "saves");
        System.IO.Directory.CreateDirectory(Resources);
        ResourceStore.Root = Resources;
        Gemstead.Data.File.SetWritablePath(Saves);
    }

    public string Base { get; }
    public string Resources { get; }
    public string Saves { get; }

    /// <summary>Writes a binary resource "name.bytes".</summary>
    public void WriteResource(string name, byte[] bytes)
    {
        var path = System.IO.Path.Combine(Resources, name + ResourceStore.EXT_BYTES);
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllBytes(path, bytes);
    }

    /// <summary>Writes a binary resource with the game's own writer.</summary>
    public void WriteResource(string name, Action<Gemstead.Data.File> write)
    {
        var f = Gemstead.Data.File.Create_WriteMemory();
        write(f);
        f.Close();
        WriteResource(name, f.GetWrittenBytes());
    }

    public void Dispose()
    {
        ResourceStore.Root = _previousRoot;
        Gemstead.Data.File.ResetWritablePath();
        try { System.IO.Directory.Delete(Base, true); }
        catch (System.IO.IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
