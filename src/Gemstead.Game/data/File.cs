using System.Buffers.Binary;
using System.Text;
using Gemstead.Engine.Resources;

namespace Gemstead.Data;

/// <summary>
/// The binary data file behind every table, level and save file: big-endian numbers and zero-terminated UTF-8
/// strings. A file opened for reading is held whole in memory and read front to back; reads past the end give 0 or ""
/// so a short file reads as zeros instead of failing. A file opened for writing streams to disk and is complete after
/// <see cref="Close"/>.
/// </summary>
public sealed class File : IDisposable
{
    private static string s_writablePath = "";
    private static string s_assetsPath = "";

    private bool _bSucc;
    private byte[]? _reader;
    private int _npos;
    private System.IO.Stream? _fileStream;
    private System.IO.Stream? _writer;
    private const int WRITE_BUFFER = 512;

    private readonly byte[] _scratch = new byte[8];
    private byte[]? _lastMemory;

    private File() { }

    /// <summary>Read cursor: a byte offset that only grows, also past the end.</summary>
    public int Position => _npos;

    /// <summary>Length of the read buffer, 0 when there is none.</summary>
    public int Length => _reader?.Length ?? 0;

    // ---- opening -------------------------------------------------------------------------------------------------

    public static File Create() => new();

    public static File Create_ReadTextAsset(string name)
    {
        var f = new File();
        f.Open_ReadTextAsset(name);
        return f;
    }

    public static File Create_Read(string fullFileName)
    {
        var f = new File();
        f.Open_Read(fullFileName);
        return f;
    }

    public static File Create_Write(string fullFileName)
    {
        var f = new File();
        f.Open_Write(fullFileName);
        return f;
    }

    /// <summary>Reads from a copy-free view of bytes already in memory (tools and tests).</summary>
    public static File Create_ReadBytes(byte[]? bytes)
    {
        var f = new File();
        f.Open_ReadBytes(bytes);
        return f;
    }

    /// <summary>Writes into memory; <see cref="GetWrittenBytes"/> gives the result (tools and tests).</summary>
    public static File Create_WriteMemory()
    {
        var f = new File();
        f.Open_WriteMemory();
        return f;
    }

    public bool Open_ReadTextAsset(string name)
    {
        ResetForOpen();
        // An unsafe or empty name simply does not open: the store refuses it.
        var bytes = ResourceStore.ReadBytes(CheckResourecdPath(name ?? ""), ResourceStore.EXT_BYTES);
        return Open_ReadBytes(bytes);
    }

    public bool Open_Read(string fullFileName)
    {
        ResetForOpen();
        byte[]? bytes = null;
        try
        {
            if (!string.IsNullOrEmpty(fullFileName) && System.IO.File.Exists(fullFileName))
                bytes = System.IO.File.ReadAllBytes(fullFileName);
        }
        catch (System.IO.IOException) { bytes = null; }
        catch (UnauthorizedAccessException) { bytes = null; }
        return Open_ReadBytes(bytes);
    }

    public bool Open_ReadBytes(byte[]? bytes)
    {
        ResetForOpen();
        // An empty file counts as not found: there is nothing a reader could want from it.
        if (bytes == null || bytes.Length == 0) return false;
        _reader = bytes;
        _bSucc = true;
        return true;
    }

    public bool Open_Write(string fullFileName)
    {
        ResetForOpen();
        try
        {
            // One small buffer, not two of 4 KB: the files written are a few hundred bytes, and the mine writes one
            // every few seconds while the frame loop runs.
            _fileStream = new System.IO.FileStream(fullFileName, System.IO.FileMode.Create, System.IO.FileAccess.Write,
                System.IO.FileShare.None, bufferSize: 0);
            _writer = new System.IO.BufferedStream(_fileStream, WRITE_BUFFER);
            _bSucc = true;
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException)
        {
            _fileStream = null;
            _writer = null;
            _bSucc = false;
            LastError = e;
        }
        return _bSucc;
    }

    public bool Open_WriteMemory()
    {
        ResetForOpen();
        _writer = new System.IO.MemoryStream();
        _bSucc = true;
        return true;
    }

    /// <summary>Everything written so far to a memory file; empty for any other file.</summary>
    public byte[] GetWrittenBytes()
    {
        if (_writer is System.IO.MemoryStream ms) return ms.ToArray();
        return _lastMemory ?? Array.Empty<byte>();
    }

    /// <summary>What the system said when the file last failed to open for writing or to be written out.</summary>
    public Exception? LastError { get; private set; }

    /// <summary>True when the file opened. After <see cref="Close"/> of a written file, false when the data could not
    /// be written out completely.</summary>
    public bool IsSucc() => _bSucc;

    /// <summary>Nothing left to read (no buffer, or the cursor at or past the end).</summary>
    public bool IsReadOver() => _reader == null || _npos >= _reader.Length;

    /// <summary>A read ran past the end of the buffer (or there is no buffer).</summary>
    public bool IsReadOverload() => _reader == null || _npos > _reader.Length;

    public void Close()
    {
        _reader = null;
        _npos = 0;
        if (_writer == null) return;
        try
        {
            if (_writer is System.IO.MemoryStream ms) _lastMemory = ms.ToArray();
            _writer.Flush();
            // On the device before the owner may rename it over a live file: a power cut must not leave it empty.
            if (_fileStream is System.IO.FileStream fs) fs.Flush(flushToDisk: true);
            _writer.Dispose();
            _fileStream?.Dispose();
        }
        catch (System.IO.IOException e) { _bSucc = false; LastError = e; }
        catch (UnauthorizedAccessException e) { _bSucc = false; LastError = e; }
        finally
        {
            _writer = null;
            _fileStream = null;
        }
    }

    public void Dispose() => Close();

    private void ResetForOpen()
    {
        Close();
        LastError = null;
        _bSucc = false;
        _lastMemory = null;
    }

    // ---- reading -------------------------------------------------------------------------------------------------

    public byte ReadByte() => Take(1) ? _reader![_npos - 1] : (byte)0;

    public sbyte ReadSByte() => unchecked((sbyte)ReadByte());

    public short ReadShort() => Take(2) ? BinaryPrimitives.ReadInt16BigEndian(_reader.AsSpan(_npos - 2, 2)) : (short)0;

    public int ReadInt() => Take(4) ? BinaryPrimitives.ReadInt32BigEndian(_reader.AsSpan(_npos - 4, 4)) : 0;

    public float ReadFloat() => Take(4) ? BinaryPrimitives.ReadSingleBigEndian(_reader.AsSpan(_npos - 4, 4)) : 0f;

    public double ReadDouble() => Take(8) ? BinaryPrimitives.ReadDoubleBigEndian(_reader.AsSpan(_npos - 8, 8)) : 0d;

    public string ReadString()
    {
        if (_reader == null || _npos >= _reader.Length) return "";
        int end = Array.IndexOf(_reader, (byte)0, _npos);
        if (end < 0) end = _reader.Length;
        int n = end - _npos;
        if (n == 0)
        {
            _npos++;
            return "";
        }
        var s = Encoding.UTF8.GetString(_reader, _npos, n);
        // Past the terminator; for an unterminated string that is one past the end.
        _npos += n + 1;
        return s;
    }

    // Advances the cursor by w and tells whether the w bytes were all inside the buffer.
    private bool Take(int w)
    {
        long end = (long)_npos + w;
        bool inside = _reader != null && end <= _reader.Length;
        // The cursor keeps growing past the end so IsReadOverload sees the short read; it stops short of overflowing.
        _npos = end > int.MaxValue ? int.MaxValue : (int)end;
        return inside;
    }

    // ---- writing -------------------------------------------------------------------------------------------------

    public void WriteByte(byte v)
    {
        _scratch[0] = v;
        Put(_scratch.AsSpan(0, 1));
    }

    public void WriteShort(short v)
    {
        BinaryPrimitives.WriteInt16BigEndian(_scratch, v);
        Put(_scratch.AsSpan(0, 2));
    }

    public void WriteInt(int v)
    {
        BinaryPrimitives.WriteInt32BigEndian(_scratch, v);
        Put(_scratch.AsSpan(0, 4));
    }

    public void WriteFloat(float v)
    {
        BinaryPrimitives.WriteSingleBigEndian(_scratch, v);
        Put(_scratch.AsSpan(0, 4));
    }

    public void WriteDouble(double v)
    {
        BinaryPrimitives.WriteDoubleBigEndian(_scratch, v);
        Put(_scratch.AsSpan(0, 8));
    }

    public void WriteString(string? v)
    {
        if (!string.IsNullOrEmpty(v)) Put(Encoding.UTF8.GetBytes(v));
        WriteByte(0);
    }

    private void Put(ReadOnlySpan<byte> bytes)
    {
        if (_writer == null) return;
        try
        {
            _writer.Write(bytes);
        }
        catch (System.IO.IOException)
        {
            // A full disk must not take the game down; the owner sees IsSucc false and keeps its old file.
            _bSucc = false;
            DropWriter();
        }
    }

    private void DropWriter()
    {
        try { _writer?.Dispose(); } catch (System.IO.IOException) { }
        try { _fileStream?.Dispose(); } catch (System.IO.IOException) { }
        _writer = null;
        _fileStream = null;
    }

    // ---- folders and names ---------------------------------------------------------------------------------------

    /// <summary>The per-user folder for save files, ending in a separator; created on first use.</summary>
    public static string GetWritablePath()
    {
        if (s_writablePath.Length > 0) return s_writablePath;
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = System.IO.Path.GetTempPath();
        SetWritablePath(System.IO.Path.Combine(root, "gemstead"));
        return s_writablePath;
    }

    /// <summary>Uses another folder for save files (the --data-dir option, tests); creates it.</summary>
    public static void SetWritablePath(string dir)
    {
        var full = System.IO.Path.GetFullPath(dir);
        try { System.IO.Directory.CreateDirectory(full); }
        catch (System.IO.IOException) { }
        catch (UnauthorizedAccessException) { }
        if (!full.EndsWith(System.IO.Path.DirectorySeparatorChar)) full += System.IO.Path.DirectorySeparatorChar;
        s_writablePath = full;
    }

    /// <summary>Forgets the chosen folder so the next call takes the platform default again (tests).</summary>
    public static void ResetWritablePath() => s_writablePath = "";

    /// <summary>The read-only folder shipped beside the program, ending in a separator.</summary>
    public static string GetAssetsPath()
    {
        if (s_assetsPath.Length > 0) return s_assetsPath;
        var root = ResourceStore.Root;
        if (!root.EndsWith(System.IO.Path.DirectorySeparatorChar)) root += System.IO.Path.DirectorySeparatorChar;
        s_assetsPath = root;
        return s_assetsPath;
    }

    /// <summary>
    /// Turns an editor-style path ("Assets/Resources/2levels/level001.bytes") into a resource name
    /// ("2levels/level001"). Plain names pass unchanged.
    /// </summary>
    public static string CheckResourecdPath(string path)
    {
        if (string.IsNullOrEmpty(path)) return "";
        const string MARK = "Resources";
        int at = path.LastIndexOf(MARK, StringComparison.Ordinal);
        if (at > 0)
        {
            int cut = Math.Min(path.Length, at + MARK.Length + 1);
            path = path[cut..];
        }
        int dot = path.LastIndexOf('.');
        if (dot > 0) path = path[..dot];
        return path;
    }
}
