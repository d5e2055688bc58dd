using Gemstead.Data;

namespace Gemstead.Profile;

/// <summary>
/// Where every store's file lives and how it reaches the disk. A save is written to a temporary file in the same
/// folder, flushed to the device and renamed over the old file, so a crash at any moment leaves either the old or the
/// new contents, never a torn mixture. A file that fails its length test is moved aside as "name.bad" so the
/// player's data can still be recovered by hand.
/// </summary>
public static class SaveFile
{
    public const string EXT_TMP = ".tmp";
    public const string EXT_BAD = ".bad";

    /// <summary>One line per event worth a maintainer's attention (damaged or unwritable file).</summary>
    public static Action<string> Log = line => Console.Error.WriteLine(line);

    public static string GetPath(string fileName) => File.GetWritablePath() + fileName;

    /// <summary>Opens a store's file for reading, or null when it is missing or empty (the defaults stay).</summary>
    public static SaveReader? OpenRead(string fileName)
    {
        var path = GetPath(fileName);
        var file = File.Create_Read(path);
        if (!file.IsSucc())
        {
            file.Close();
            // A file that is there but could not be read would be overwritten by the next save; keep it aside.
            if (HasContent(path)) Quarantine(fileName, "unreadable");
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

    private static bool HasContent(string path)
    {
        try
        {
            var info = new System.IO.FileInfo(path);
            return info.Exists && info.Length > 0;
        }
        catch (System.IO.IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>Moves a damaged file aside (replacing an older ".bad" copy) and logs one line naming it.</summary>
    public static void Quarantine(string fileName, string reason)
    {
        var path = GetPath(fileName);
        var bad = path + EXT_BAD;
        try
        {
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
}
