using Engine.Desktop;
using System.Text.Json;

namespace Catchback.Bench;

/// <summary>
/// The bench's command line:
/// <code>
/// dotnet run -c Release --project bench/Catchback.Bench -- all [--json] [--fast]
/// dotnet run -c Release --project bench/Catchback.Bench -- [--fast] name...
/// </code>
/// <c>all</c> runs everything and prints the report: one JSON object with <c>--json</c>, its headline figures as
/// lines of text without. Names run those benchmarks alone, one JSON object a line each; no name runs them all that
/// way. <c>--fast</c> repeats each measurement only once or twice, to check that everything still runs.
/// </summary>
internal static class BenchCommand
{
    public const int ExitOk = 0;
    public const int ExitBadCommandLine = 2;

    private static readonly JsonSerializerOptions s_indented = new() { WriteIndented = true };

    /// <summary>Runs the command line; a display that is named but opens no window ends it as the game ends, with
    /// the no-display message and exit 2.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        try { return RunCommand(args, output, error); }
        catch (NoWindowException ex)
        {
            error.WriteLine(DesktopDisplay.NoDisplayMessage);
            error.WriteLine($"Catchback.Bench: {ex.Message}");
            return ExitBadCommandLine;
        }
    }

    private static int RunCommand(string[] args, TextWriter output, TextWriter error)
    {
        var mode = BenchMode.Full;
        bool json = false;
        var names = new List<string>();
        foreach (var arg in args)
        {
            switch (arg)
            {
                case "--fast": mode = BenchMode.Fast; break;
                case "--json": json = true; break;
                case "--help" or "-h":
                    output.WriteLine("usage: Catchback.Bench all [--json] [--fast] | [--fast] [name...]");
                    output.WriteLine($"benchmarks: {string.Join(", ", BenchRegistry.All.Keys)}");
                    return ExitOk;
                default:
                    if (arg.StartsWith('-')) return Refuse(error, $"unknown option '{arg}'");
                    names.Add(arg);
                    break;
            }
        }

        if (names is ["all"])
        {
            var report = BenchReport.Measure(mode);
            if (json) output.WriteLine(JsonSerializer.Serialize(report, s_indented));
            else BenchReport.WriteHeadlines(report, output);
            return ExitOk;
        }
        if (json) return Refuse(error, "--json goes with 'all'; named benchmarks always print JSON");
        if (names.Count == 0) names.AddRange(BenchRegistry.All.Keys);
        foreach (var name in names)
            if (!BenchRegistry.All.ContainsKey(name)) return Refuse(error, $"unknown benchmark '{name}'; known: all, {string.Join(", ", BenchRegistry.All.Keys)}");
        foreach (var name in names)
        {
            StaticState.ResetAll(); // each benchmark starts from the game's state at process start
            var figures = new SortedDictionary<string, object?>(BenchRegistry.All[name](mode)) { ["bench"] = name };
            output.WriteLine(JsonSerializer.Serialize(figures));
        }
        return ExitOk;
    }

    private static int Refuse(TextWriter error, string message)
    {
        error.WriteLine($"Catchback.Bench: {message}");
        return ExitBadCommandLine;
    }
}
