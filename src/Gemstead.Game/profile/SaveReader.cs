using Gemstead.Data;

namespace Gemstead.Profile;

/// <summary>
/// Reads one store's file and decides at the end whether it matched its layout. A list whose count runs past the
/// end of the file marks the file as short at once instead of reading millions of zeros.
/// </summary>
public sealed class SaveReader
{
    private readonly File _file;
    private readonly string _fileName;
    private bool _short;

    internal SaveReader(File file, string fileName)
    {
        _file = file;
        _fileName = fileName;
    }

    public string FileName => _fileName;

    /// <summary>A list ran past the end of the file; the file cannot match its layout.</summary>
    public bool IsShort => _short;

    public int ReadInt() => _file.ReadInt();

    public float ReadFloat() => _file.ReadFloat();

    /// <summary>
    /// Reads <paramref name="count"/> integers into <paramref name="dst"/>; entries beyond its length are read and
    /// dropped, entries the count does not reach keep their values.
    /// </summary>
    public void ReadInts(int count, int[] dst)
    {
        for (var i = 0; i < count; i++)
        {
            if (_file.IsReadOver())
            {
                _short = true;
                return;
            }
            var v = _file.ReadInt();
            if (i < dst.Length) dst[i] = v;
        }
    }

    /// <summary>Reads <paramref name="count"/> integers appended to <paramref name="dst"/>.</summary>
    public void ReadInts(int count, List<int> dst)
    {
        for (var i = 0; i < count; i++)
        {
            if (_file.IsReadOver())
            {
                _short = true;
                return;
            }
            dst.Add(_file.ReadInt());
        }
    }

    /// <summary>
    /// Closes the file. True when the fields ended exactly at the end of the file; otherwise the file is moved aside
    /// and the caller must restore its defaults.
    /// </summary>
    public bool Finish()
    {
        var overrun = _short || _file.IsReadOverload();
        var exact = !overrun && _file.IsReadOver();
        _file.Close();
        if (!exact) SaveFile.Quarantine(_fileName, overrun ? "shorter than its layout" : "longer than its layout");
        return exact;
    }
}
