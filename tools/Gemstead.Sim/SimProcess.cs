using System.Diagnostics;
using System.IO;

namespace Gemstead.Sim;

/// <summary>
/// This program started again as a child with its own process-wide game state (the stores and run state are
/// static), reporting a line per finished piece of work on its output. The soak and the fuzz spread over cores so.
/// </summary>
public static class SimProcess
{
    public static Process Start(IEnumerable<string> args, Action<string> onLine, Action<string> onError)
    {
        var psi = new ProcessStartInfo
        {
            FileName = WorkerPool.s_dotnetHost ?? Environment.ProcessPath!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started through the dotnet host, the program is the assembly it runs.
        if (Path.GetFileNameWithoutExtension(psi.FileName).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(typeof(SimProcess).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) onLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (!string.IsNullOrWhiteSpace(e.Data)) onError(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }
}
