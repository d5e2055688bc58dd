using Gemstead.Engine;

namespace Gemstead.Desktop;

/// <summary>For the program's own scenes, which have nowhere to go back to: the back key quits.</summary>
public sealed class QuitOnBack : Script
{
    public override void Update(float dt)
    {
        if (Input.Current.BackPressed) Program.RequestQuit();
    }
}
