using System.Diagnostics;

namespace Catchback.Bench;

/// <summary>One finished run of a child process: how it ended, how long it took from start to exit, what it said.</summary>
internal sealed record TimedProcess(int exitCode, double seconds, string output, string error)
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);

    /// <summary>Runs <paramref name="fileName"/> to its end and times it from just before the start to the exit.
    /// Throws when it cannot be started or outlives <see cref="Timeout"/>.</summary>
    public static TimedProcess Run(string fileName, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (key, value) in environment) info.Environment[key] = value;
        long start = WallClock.Now();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{fileName} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{fileName} {string.Join(' ', arguments)} ran past {Timeout.TotalMinutes} minutes");
        }
        double seconds = WallClock.SecondsSince(start);
        return new TimedProcess(process.ExitCode, seconds, output.Result, error.Result);
    }

    /// <summary>The first lines of what it printed, for a report that it failed.</summary>
    public string Summary() => $"exit {exitCode}: {Shorten(error.Length > 0 ? error : output)}";

    private static string Shorten(string text)
    {
        text = text.Trim();
        return text.Length <= 400 ? text : text[..400] + "...";
    }
}
