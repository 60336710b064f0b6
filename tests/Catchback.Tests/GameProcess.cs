using System.Diagnostics;

namespace Catchback.Tests;

/// <summary>
/// The built game run as its own process, the way a player, a script or CI starts it, in a private settings folder
/// (deleted on dispose). Output is collected whole; a run that outlasts its time limit is killed and fails the test.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly string s_executable = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Catchback.exe" : "Catchback");

    public readonly string folder = Path.Combine(Path.GetTempPath(), "catchback-exe-tests", Guid.NewGuid().ToString("N"));

    /// <summary>Environment variables for every run: a value of null removes the variable.</summary>
    public readonly Dictionary<string, string?> environment = new();

    public GameProcess() => Directory.CreateDirectory(folder);

    public string logFile => Path.Combine(folder, "catchback.log");

    public sealed record Result(int exitCode, string output, string error)
    {
        public override string ToString() => $"exit {exitCode}\nstdout:\n{output}\nstderr:\n{error}";
    }

    /// <summary>Runs the game with <paramref name="args"/> and <c>--settings-dir</c> set to <see cref="folder"/>.</summary>
    public Result Run(params string[] args) => RunExactly([.. args, "--settings-dir", folder]);

    /// <summary>Runs the game with exactly <paramref name="args"/>.</summary>
    public Result RunExactly(string[] args, int timeoutSeconds = 120) => RunProgram(s_executable, args, environment, timeoutSeconds);

    /// <summary>Runs another program of the build (the benchmarks) the same way.</summary>
    public static Result RunProgram(string path, string[] args, IReadOnlyDictionary<string, string?> environment, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{path} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"{Path.GetFileName(path)} {string.Join(' ', args)} was still running after {timeoutSeconds} s:\n{output.Result}\n{error.Result}");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
