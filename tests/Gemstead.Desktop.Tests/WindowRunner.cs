using System.Diagnostics;

namespace Gemstead.Desktop.Tests;

/// <summary>
/// Runs the built program in a virtual display of its own: Xvfb picks a free display number itself
/// (-displayfd), so runs in parallel, of this suite or anyone else's, never share or steal a display. Without Xvfb
/// the window tests are skipped, so the suite passes on a machine that has no display server to offer.
/// </summary>
public static class WindowRunner
{
    // A software-rendered display on a machine busy with other builds draws the longest runs (600 frames) at a
    // fifth of their usual pace; a hung program is still caught.
    public const int TIMEOUT_MS = 60_000;

    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static string? SkipReason()
    {
        if (!OperatingSystem.IsLinux()) return "the window tests use Xvfb, which needs Linux";
        if (FindOnPath("Xvfb") == null)
            return "Xvfb is not installed (apt-get install xvfb libgl1-mesa-dri); window test skipped";
        return null;
    }

    /// <summary>The program beside the tests (the project reference copies it here).</summary>
    public static string ProgramPath()
    {
        var path = System.IO.Path.Combine(AppContext.BaseDirectory, "Gemstead.dll");
        if (!System.IO.File.Exists(path)) throw new InvalidOperationException($"the program is not built: {path} is missing");
        return path;
    }

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>Why a test that works the window with a real pointer cannot run here, or null.</summary>
    public static string? PointerSkipReason() =>
        SkipReason() ?? (FindOnPath("xdotool") == null ? "xdotool is not installed (apt-get install xdotool); pointer test skipped" : null);

    /// <summary>
    /// Runs the program on a display of its own while drive works the window through xdotool (given a function
    /// that runs one xdotool command and returns its output).
    /// </summary>
    public static Result RunDriven(Action<Func<string, string>> drive, params string[] args) => RunDriven(TIMEOUT_MS, drive, args);

    /// <summary>As <see cref="RunDriven(Action{Func{string, string}}, string[])"/>, for a run that may take up to
    /// timeoutMs to finish.</summary>
    public static Result RunDriven(int timeoutMs, Action<Func<string, string>> drive, params string[] args)
    {
        // A fresh X server on a loaded machine now and then fails under the window library (a crash by signal, or a
        // window that never shows). That is the display, not the game: give such a run one more chance. A fault of
        // the program repeats and still fails; ordinary exit codes and assertion failures are never retried.
        try
        {
            var first = RunDrivenOnce(timeoutMs, drive, args);
            if (!IsCrash(first.ExitCode)) return first;
        }
        catch (TimeoutException) { }
        return RunDrivenOnce(timeoutMs, drive, args);
    }

    private static bool IsCrash(int exitCode) => exitCode < 0 || exitCode >= 128;

    private static Result RunDrivenOnce(int timeoutMs, Action<Func<string, string>> drive, string[] args)
    {
        // Without -noreset on purpose: a bare server resets when its last client leaves, and the program has to
        // open its window all the same.
        using var xvfb = Start(FindOnPath("Xvfb")!, "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp");
        try
        {
            var line = xvfb.StandardOutput.ReadLineAsync();
            if (!line.Wait(TIMEOUT_MS) || string.IsNullOrWhiteSpace(line.Result)) throw new TimeoutException("Xvfb did not start");
            string display = ":" + line.Result.Trim();
            var program = Start("dotnet", new[] { ProgramPath() }.Concat(args).ToArray(), display);
            var stdout = program.StandardOutput.ReadToEndAsync();
            var stderr = program.StandardError.ReadToEndAsync();
            using (program)
            {
                try
                {
                    drive(cmd => Xdotool(display, cmd));
                }
                catch
                {
                    program.Kill(entireProcessTree: true);
                    throw;
                }
                if (!program.WaitForExit(timeoutMs))
                {
                    program.Kill(entireProcessTree: true);
                    throw new TimeoutException($"the program did not finish within {timeoutMs / 1000} s");
                }
                program.WaitForExit();
                return new Result(program.ExitCode, stdout.Result, stderr.Result);
            }
        }
        finally
        {
            if (!xvfb.HasExited) xvfb.Kill();
        }
    }

    /// <summary>Runs the program with no display at all (for what it does before it opens a window).</summary>
    public static Result RunWithoutDisplay(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(ProgramPath());
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TIMEOUT_MS))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not finish within {TIMEOUT_MS / 1000} s");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    private static string Xdotool(string display, string arguments)
    {
        using var p = Start(FindOnPath("xdotool")!, arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries), display);
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TIMEOUT_MS))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {arguments} did not finish");
        }
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {arguments}: exit {p.ExitCode}: {p.StandardError.ReadToEnd()}");
        return output.Result;
    }

    private static Process Start(string exe, string[] args, string? display = null)
    {
        var psi = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display != null) psi.Environment["DISPLAY"] = display;
        return Process.Start(psi)!;
    }

    private static Process Start(string exe, params string[] args) => Start(exe, args, null);

    /// <summary>Runs the program on a display of its own until it quits.</summary>
    public static Result Run(params string[] args) => RunDriven(_ => { }, args);

    /// <summary>Runs the program on a display of its own until it quits, allowing it up to timeoutMs.</summary>
    public static Result RunLong(int timeoutMs, params string[] args) => RunDriven(timeoutMs, _ => { }, args);

    private static string? FindOnPath(string exe)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var full = System.IO.Path.Combine(dir, exe);
            if (System.IO.File.Exists(full)) return full;
        }
        return null;
    }
}
