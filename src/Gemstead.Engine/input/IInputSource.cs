namespace Gemstead.Engine;

/// <summary>Feeds one frame of input; the window's mouse and keys on the desktop, a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Fills raw (already cleared) with the state of this frame.</summary>
    void Poll(RawInput raw);
}
