using TextWriter = System.IO.TextWriter;

namespace Gemstead.Content;

/// <summary>The command line: build, check, decompile.</summary>
public static class ContentTool
{
    public const string USAGE = """
        usage: Gemstead.Content <command> [--root DIR]
          build                          compile content/ into resources/ (nothing is written when any source has an error)
          check                          compile in memory and list resource files that are stale or missing; judge the
                                         committed sweep results (content/sweep.csv): current, every level passable,
                                         never stuck and inside its band
          decompile FILE [OUT] [--columns "a:int32 b:string ..."]
                                         turn a compiled table or level back into source (to OUT, else to the console)
        """;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var rest = new List<string>();
        string? root = null, columns = null;
        for (int i = 0; i < args.Length; i++)
        {
            // The ++i consumes the value, so it never lands among the words: "--root X build"
            // leaves just "build" in rest. Options may stand before or after the command, and a
            // repeated one keeps its last value.
            if (args[i] == "--root" && i + 1 < args.Length) root = args[++i];
            else if (args[i] == "--columns" && i + 1 < args.Length) columns = args[++i];
            else if (args[i] is "--help" or "-h") { stdout.Write(USAGE); return 0; }
            else rest.Add(args[i]);
        }
        if (rest.Count == 0) { stderr.Write(USAGE); return 2; }
        root ??= ContentBuilder.FindRoot(Environment.CurrentDirectory);
        switch (rest[0])
        {
            case "build":
            case "check":
                if (root == null) { stderr.WriteLine("cannot find the repository (no Gemstead.slnx above this folder); use --root DIR"); return 2; }
                // ContentBuilder takes a missing folder for one without files, so a wrong --root
                // has to be caught here.
                if (!System.IO.Directory.Exists(System.IO.Path.Combine(root, ContentBuilder.CONTENT))) { stderr.WriteLine($"{root}: no {ContentBuilder.CONTENT}/ folder to compile"); return 2; }
                return rest[0] == "build" ? Build(root, stdout, stderr) : Check(root, stdout, stderr);
            case "decompile":
                // The command itself counts as a word: two words print to the console, three name
                // an output file.
                if (rest.Count < 2 || rest.Count > 3) { stderr.Write(USAGE); return 2; }
                return Decompile(rest[1], rest.Count == 3 ? rest[2] : null, root, columns, stdout, stderr);
            default:
                stderr.WriteLine($"unknown command '{rest[0]}'");
                stderr.Write(USAGE);
                return 2;
        }
    }

    /// <summary>
    /// Must come before ContentBuilder.Write, which throws on a result with errors.
    /// </summary>
    private static bool Report(BuildResult r, TextWriter stderr)
    {
        foreach (var e in r.Errors) stderr.WriteLine(e);
        if (r.Ok) return true;
        stderr.WriteLine($"{r.Errors.Count} error(s); nothing written");
        return false;
    }

    private static int Build(string root, TextWriter stdout, TextWriter stderr)
    {
        var r = ContentBuilder.Build(root);
        if (!Report(r, stderr)) return 1;
        List<string> written;
        try
        {
            // Files are written one by one, so a failure midway leaves the earlier ones in place;
            // the next build finds the rest still stale and writes those.
            written = ContentBuilder.Write(root, r);
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine("cannot write resources: " + e.Message);
            return 1;
        }
        foreach (var w in written) stdout.WriteLine("wrote " + w);
        // Orphans are only noted: they are neither deleted nor counted in the exit code.
        foreach (var o in ContentBuilder.Orphans(root, r)) stdout.WriteLine($"note: {o} is made by no source");
        stdout.WriteLine($"{r.Outputs.Count} resources, {written.Count} changed");
        return 0;
    }

    private static int Check(string root, TextWriter stdout, TextWriter stderr)
    {
        var r = ContentBuilder.Build(root);
        if (!Report(r, stderr)) return 1;
        var stale = ContentBuilder.Stale(root, r);
        foreach (var s in stale) stdout.WriteLine("stale: " + s);
        foreach (var o in ContentBuilder.Orphans(root, r)) stdout.WriteLine($"note: {o} is made by no source");
        if (stale.Count == 0) stdout.WriteLine($"{r.Outputs.Count} resources, all up to date");
        else stdout.WriteLine($"{stale.Count} stale; run: dotnet run --project tools/Gemstead.Content -- build");
        // Runs even when files are stale, so one check reports both; either problem alone makes
        // the exit code 1.
        int swept = SweepCheck.Report(root, r, stdout);
        return stale.Count == 0 && swept == 0 ? 0 : 1;
    }

    private static int Decompile(string file, string? output, string? root, string? columnSpec, TextWriter stdout, TextWriter stderr)
    {
        IReadOnlyList<Column>? cols = null;
        if (columnSpec != null)
        {
            cols = Decompiler.ParseColumns(columnSpec, out var colError);
            if (cols == null) { stderr.WriteLine("--columns: " + colError); return 2; }
        }
        if (!System.IO.File.Exists(file)) { stderr.WriteLine($"{file}: no such file"); return 1; }
        if (!Decompiler.TryDecompile(file, root, cols, out var text, out var error))
        {
            stderr.WriteLine(error);
            return 1;
        }
        if (output == null)
        {
            stdout.Write(text);
            return 0;
        }
        try
        {
            System.IO.File.WriteAllText(output, text);
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"{output}: cannot write ({e.Message})");
            return 1;
        }
        return 0;
    }
}
