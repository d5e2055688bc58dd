using Gemstead.Data;

namespace Gemstead.Profile;

/// <summary>
/// Where every store's file lives and how it reaches the disk. A save is written to a temporary file in the same
/// folder, flushed to the device and renamed over the old file, so a crash at any moment leaves either the old or the
/// new contents, never a torn mixture. A file that fails its length test is moved aside as "name.bad" (then
/// "name.bad.1", ...) so the player's data can still be recovered by hand.
/// </summary>
public static class SaveFile
{
    public const string EXT_TMP = ".tmp";
    public const string EXT_BAD = ".bad";

    /// <summary>One line per event worth a maintainer's attention (damaged or unwritable file).</summary>
    public static Action<string> Log = line => Console.Error.WriteLine(line);

    public static string GetPath(string fileName) => File.GetWritablePath() + fileName;

    /// <summary>Files written whole since the process started (the frame figures and the tests read it).</summary>
    public static int WriteCount { get; private set; }

    /// <summary>
    /// Opens a store's file for reading, or null when there is nothing to read (the defaults stay). A file that is
    /// there but empty or unreadable is set aside first: a save never writes an empty file, so an empty one is damage
    /// (a crash of the device while it was being made), and the next save would otherwise replace it unseen.
    /// </summary>
    public static SaveReader? OpenRead(string fileName)
    {
        var path = GetPath(fileName);
        var file = File.Create_Read(path);
        if (!file.IsSucc())
        {
            file.Close();
            var length = LengthOf(path);
            if (length >= 0) Quarantine(fileName, length == 0 ? "empty" : "unreadable");
            return null;
        }
        return new SaveReader(file, fileName);
    }

    /// <summary>
    /// Writes a whole store through a temporary file; the file's close has flushed it to the device before the
    /// rename makes it the live one, so a power cut cannot leave a renamed but empty file. Returns false, logs and leaves the old file untouched when the
    /// folder cannot be written.
    /// </summary>
    public static bool Write(string fileName, Action<File> writeFields)
    {
        var path = GetPath(fileName);
        var tmp = path + EXT_TMP;
        try
        {
            var file = File.Create_Write(tmp);
            try
            {
                if (!file.IsSucc())
                {
                    Log($"save: cannot create {tmp}: {file.LastError?.Message ?? "unknown reason"}");
                    SaveProblem.Report(path, file.LastError);
                    return false;
                }
                writeFields(file);
            }
            finally
            {
                file.Close();
            }
            if (!file.IsSucc())
            {
                Log($"save: could not write all of {tmp} ({file.LastError?.Message ?? "unknown reason"}); {path} left as it was");
                SaveProblem.Report(path, file.LastError);
                return false;
            }
            System.IO.File.Move(tmp, path, overwrite: true);
            WriteCount++;
            return true;
        }
        catch (System.IO.IOException e)
        {
            Log($"save: cannot write {path}: {e.Message}");
            SaveProblem.Report(path, e);
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            Log($"save: cannot write {path}: {e.Message}");
            SaveProblem.Report(path, e);
            return false;
        }
    }

    // The file's length, or -1 when there is no file (or it cannot even be looked at).
    private static long LengthOf(string path)
    {
        try
        {
            var info = new System.IO.FileInfo(path);
            return info.Exists ? info.Length : -1;
        }
        catch (System.IO.IOException) { return -1; }
        catch (UnauthorizedAccessException) { return -1; }
    }

    /// <summary>Damaged copies kept of one store's file: "name.bad", then "name.bad.1" up to "name.bad.9".</summary>
    public const int BAD_COPIES_MAX = 10;

    /// <summary>
    /// Moves a damaged file aside and logs one line naming it. Every copy is kept under the next free name, so an
    /// earlier copy is never overwritten; once all the names are taken the last one is given to the newest damage,
    /// so the oldest copies and the latest one survive.
    /// </summary>
    public static void Quarantine(string fileName, string reason)
    {
        var path = GetPath(fileName);
        try
        {
            var bad = FreeBadName(path);
            System.IO.File.Move(path, bad, overwrite: true);
            Log($"save: {path} is damaged ({reason}); defaults restored, old file kept as {bad}");
        }
        catch (System.IO.IOException e)
        {
            Log($"save: {path} is damaged ({reason}); defaults restored, could not keep a copy: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Log($"save: {path} is damaged ({reason}); defaults restored, could not keep a copy: {e.Message}");
        }
    }

    /// <summary>The name of the n-th damaged copy of a file (0 is "name.bad").</summary>
    public static string BadName(string path, int n) => n == 0 ? path + EXT_BAD : $"{path}{EXT_BAD}.{n}";

    private static string FreeBadName(string path)
    {
        for (var n = 0; n < BAD_COPIES_MAX - 1; n++)
        {
            var name = BadName(path, n);
            if (!System.IO.File.Exists(name) && !System.IO.Directory.Exists(name)) return name;
        }
        return BadName(path, BAD_COPIES_MAX - 1);
    }
}
