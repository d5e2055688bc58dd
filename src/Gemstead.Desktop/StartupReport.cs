using System.Diagnostics;
using System.Globalization;
using Gemstead.Engine;
using Gemstead.UI;

namespace Gemstead.Desktop;

/// <summary>
/// With --stats, when start-up milestones happen, in milliseconds since the process began: the first frame on
/// screen, each scene change, and the moment the cover offers its button (the player can act); each with the frame
/// it happened in, since a slow display stretches wall time but not frames.
/// </summary>
public sealed class StartupReport
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private bool _firstFrame;
    private bool _coverReady;
    private int _frame;

    public StartupReport()
    {
        SceneManager.SceneChanged += name => Print("scene " + name);
    }

    /// <summary>After each frame has been shown.</summary>
    public void AfterFrame()
    {
        _frame++;
        if (!_firstFrame)
        {
            _firstFrame = true;
            Print("first frame shown");
        }
        if (!_coverReady && UIScene.Current is UIScene_Cover { _step: 2 } && UIScene.s_operateFlag == 1)
        {
            _coverReady = true;
            Print("cover takes input");
        }
    }

    private void Print(string what)
    {
        double ms = (DateTime.Now - _processStart).TotalMilliseconds;
        Console.WriteLine($"startup: {what} at {ms.ToString("0", CultureInfo.InvariantCulture)} ms, frame {_frame.ToString(CultureInfo.InvariantCulture)}");
    }
}
