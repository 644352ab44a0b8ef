/*
 * Starts the built game as a separate process for tests that need a real window, and returns its
 * exit code and captured output. Callers check WhyNoDisplay first, then use Run, which wraps the
 * game in xvfb-run where that is installed, or RunWithEnvironment, which starts it directly with
 * altered variables. Both get the path from one lazily resolved build and finish in Wait, which
 * enforces the time limit.
 */
using System.Diagnostics;

namespace Vantage.Desktop.Tests;

/// <summary>Finds the built game and runs it in a window, under a virtual X server where there is one.</summary>
internal static class GameProcess
{
    /// <summary>
    /// Resolved on first use and shared by later runs, so a build happens at most once per test
    /// process. Lazy also keeps an exception, so a failed build fails later callers without another
    /// attempt.
    /// </summary>
    private static readonly Lazy<string> BuiltGame = new(FindOrBuild);

    /// <summary>Why the game cannot open a window here, or null when it can.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (OnPath("xvfb-run") is not null) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return "no X display and no xvfb-run (apt-get install xvfb)";
    }

    /// <summary>Runs <c>vantage</c> with the arguments; returns its exit code and output.</summary>
    public static (int ExitCode, string Output, string Error) Run(TimeSpan timeout, params string[] args)
    {
        string dll = BuiltGame.Value;
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string? xvfb = OperatingSystem.IsLinux() ? OnPath("xvfb-run") : null;
        if (xvfb is not null)
        {
            start.FileName = xvfb;
            // With -a xvfb-run picks a free display number, so parallel runs do not collide. The
            // screen setting is one argument that follows -s and must not be split.
            foreach (string a in new[] { "-a", "-s", "-screen 0 1280x720x24", DotnetHost(), dll }) start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = DotnetHost();
            start.ArgumentList.Add(dll);
        }
        // Added after the dll path, so they reach the game and not dotnet or xvfb-run.
        foreach (string a in args) start.ArgumentList.Add(a);
        return Wait(start, timeout, args);
    }

    /// <summary>
    /// Runs <c>vantage</c> straight, with no virtual X server, and with the environment changed: a null value
    /// removes the variable.
    /// </summary>
    public static (int ExitCode, string Output, string Error) RunWithEnvironment(TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(BuiltGame.Value);
        foreach (string a in args) start.ArgumentList.Add(a);
        // The start info begins with a copy of this process's environment, so unnamed variables
        // are inherited and the test process itself is unchanged.
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return Wait(start, timeout, args);
    }

    private static (int ExitCode, string Output, string Error) Wait(ProcessStartInfo start, TimeSpan timeout, string[] args)
    {
        using var process = Process.Start(start)!;
        // Both pipes are drained while the game runs. If they were read only after the exit, a
        // full pipe would block the game and end in a false timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Under xvfb-run the game is a child process, so killing only the started process
            // could leave it running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"vantage {string.Join(' ', args)} ran longer than {timeout}");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// Prefers the host named by DOTNET_HOST_PATH, so the game runs on the same dotnet as the
    /// tests; an unset, empty or stale path falls back to the one on PATH.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>The game's vantage.dll: next to the tests, else the repository's Release build, else built now.</summary>
    private static string FindOrBuild()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "vantage.dll");
        // The dll alone is not enough, because dotnet needs the runtimeconfig file beside it to
        // start the program.
        if (File.Exists(beside) && File.Exists(Path.Combine(AppContext.BaseDirectory, "vantage.runtimeconfig.json"))) return beside;
        string root = RepositoryRoot();
        string release = Path.Combine(root, "src", "Vantage", "bin", "Release", "net10.0", "vantage.dll");
        // An existing Release build is taken as it is; the build below runs only when there is
        // none.
        if (File.Exists(release)) return release;
        var build = Process.Start(new ProcessStartInfo(DotnetHost(), ["build", Path.Combine(root, "src", "Vantage"), "-c", "Release", "-v", "q"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        // Read to the end before waiting, so a long build log cannot fill the pipe and stall the
        // build.
        string log = build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0 || !File.Exists(release)) throw new InvalidOperationException("building vantage failed:\n" + log);
        return release;
    }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vantage.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Vantage.slnx not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Searches the directories in PATH order and returns the first match, or null. The name is
    /// used exactly as given, with no extension added.
    /// </summary>
    private static string? OnPath(string program)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
