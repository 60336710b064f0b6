/*
 * Calls the bench's command entry point inside the test process, with string writers in place of
 * the console, and judges it by exit status, printed output and error text. The successful run is
 * checked against the headline, target and benchmark names that the bench itself declares, so a
 * name added there but absent from the report fails here. The refused command lines must leave the
 * output empty and put their reason in the error text.
 */
using System.Text.Json;
using Catchback.Bench;

/// <summary>The bench's report keeps its shape: <c>all --json</c> prints one JSON object with every headline figure,
/// each a number or, when it could not be measured here, null with the reason beside it.</summary>
public class BenchCommandTests
{
    private static (int exit, string output, string error) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        int exit = BenchCommand.Run(args, output, error);
        return (exit, output.ToString(), error.ToString());
    }

    /// <summary>What stands in for a figure that could not be measured: the report's field naming the reason.</summary>
    private static readonly Dictionary<string, string> s_reasons = new()
    {
        ["startupPublishedMillis"] = "startupPublishedSkipped",
        ["renderFrameMillisMedian"] = "renderSkipped",
        ["renderFrameMillisP95"] = "renderSkipped",
    };

    [Fact]
    public void AllJson_Fast_PrintsOneObjectWithEveryHeadlineFigure()
    {
        var (exit, output, error) = Run("all", "--json", "--fast");

        Assert.True(exit == 0, error);
        // Parse throws on anything but whitespace after the first JSON value, so a stray progress
        // line in the output fails the test too.
        using var doc = JsonDocument.Parse(output);
        var report = doc.RootElement;
        Assert.Equal(JsonValueKind.Object, report.ValueKind);
        Assert.Equal("fast", report.GetProperty("mode").GetString());
        foreach (var field in BenchReport.Headlines)
        {
            Assert.True(report.TryGetProperty(field, out var value), $"no {field}");
            if (value.ValueKind == JsonValueKind.Null)
            {
                // Null is allowed just for the keys of s_reasons: a null renderFrameMillisP95
                // passes if renderSkipped holds text, while a null in a headline without an entry
                // fails.
                Assert.True(s_reasons.TryGetValue(field, out var reason), $"{field} is null and may not be");
                Assert.False(string.IsNullOrWhiteSpace(report.GetProperty(reason).GetString()), $"{field} is null with no reason");
                continue;
            }
            Assert.True(value.ValueKind == JsonValueKind.Number, $"{field} is {value}");
            Assert.True(value.GetDouble() >= 0, $"{field} is {value}");
        }
        // Stricter than the loop, which lets zero through; GetDouble also throws on null, so these
        // two figures must have been measured.
        Assert.True(report.GetProperty("simSpeedXRealtime").GetDouble() > 0);
        Assert.True(report.GetProperty("physicsOverheadRatio").GetDouble() >= 1, "our step contains the library's, so it cannot be cheaper");
        foreach (var target in BenchTarget.All) Assert.True(report.GetProperty("targets").TryGetProperty(target.field, out _));
        var benchmarks = report.GetProperty("benchmarks");
        foreach (var name in BenchRegistry.All.Keys) Assert.True(benchmarks.TryGetProperty(name, out _), $"no figures of {name}");
    }

    [Theory]
    [InlineData("unknown benchmark 'nosuch'", "nosuch")]
    [InlineData("unknown option '--slow'", "all", "--slow")]
    [InlineData("--json goes with 'all'", "--json", "physics")]
    public void BadCommandLine_IsRefusedWithTheReason(string reason, params string[] args)
    {
        var (exit, output, error) = Run(args);

        Assert.Equal(BenchCommand.ExitBadCommandLine, exit);
        Assert.Empty(output);
        Assert.Contains(reason, error);
    }
}
