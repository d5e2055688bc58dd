namespace Gemstead.Profile;

/// <summary>
/// The first save of the process that could not reach the disk, in the player's words and in the system's, so the
/// program can tell the player once that progress is not being kept. Play goes on either way; later failures are
/// only counted.
/// </summary>
public static class SaveProblem
{
    // Error numbers the system gives for a full disk and a read-only file system.
    private const int NO_SPACE = 28;
    private const int READ_ONLY_FILE_SYSTEM = 30;

    /// <summary>Why progress cannot be saved, for the player ("The save folder is read-only"); null while saves work.</summary>
    public static string? Summary { get; private set; }

    /// <summary>What the system said about that first failure.</summary>
    public static string Reason { get; private set; } = "";

    /// <summary>The folder the failed save was meant for.</summary>
    public static string Folder { get; private set; } = "";

    /// <summary>Saves that failed in this process.</summary>
    public static int Failures { get; private set; }

    public static void Report(string path, Exception? error)
    {
        Failures++;
        if (Summary != null) return;
        Folder = System.IO.Path.GetDirectoryName(path) ?? "";
        Reason = error?.Message ?? "the file could not be written completely";
        Summary = Describe(Folder, error);
    }

    /// <summary>Forgets the failures (tests).</summary>
    public static void Reset()
    {
        Summary = null;
        Reason = "";
        Folder = "";
        Failures = 0;
    }

    private static string Describe(string folder, Exception? error)
    {
        if (HasFileInPlaceOfFolder(folder)) return "The save folder is a file, not a folder";
        if (error is UnauthorizedAccessException) return "The save folder is read-only";
        if (error is System.IO.IOException io)
        {
            if (io.HResult == NO_SPACE) return "The disk is full";
            if (io.HResult == READ_ONLY_FILE_SYSTEM) return "The save folder is read-only";
            if (!System.IO.Directory.Exists(folder)) return "The save folder cannot be created";
        }
        return "The save folder cannot be written";
    }

    private static bool HasFileInPlaceOfFolder(string folder)
    {
        for (var dir = folder; !string.IsNullOrEmpty(dir); dir = System.IO.Path.GetDirectoryName(dir))
        {
            if (System.IO.File.Exists(dir)) return true;
            if (System.IO.Directory.Exists(dir)) return false;
        }
        return false;
    }
}
