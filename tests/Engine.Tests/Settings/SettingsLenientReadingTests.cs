using System.Text;

namespace Engine.Tests;

/// <summary>A settings file touched by hand or by an editor still gives back the player's progress.</summary>
public sealed class SettingsLenientReadingTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "catchback-tests-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink _log = new();
    private readonly Logger _logger;

    public SettingsLenientReadingTests()
    {
        _logger = new Logger([_log]);
        Directory.CreateDirectory(_dir);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, SettingsStore.FileName);

    private string[] Asides() => Directory.GetFiles(_dir, "settings.json.corrupt-*");

    public static TheoryData<string, string> EditedFiles => new()
    {
        // what an editor or a hand may leave in the file, and what it is
        { "\uFEFF{\"version\": 1, \"values\": {\"CompletedLevels\": 7, \"CurrentLevel\": 3}}", "a byte-order mark" },
        { "{\"version\": 1.0, \"values\": {\"CompletedLevels\": 7.0, \"CurrentLevel\": 3e0}}", "integers written as 7.0 and 3e0" },
        { "{\"version\": 1, \"values\": {\"CompletedLevels\": 70e-1, \"CurrentLevel\": 0.03e2}}", "integers with a fraction that cancels out" },
        { "// progress\n{\"version\": 1, /* format */ \"values\": {\"CompletedLevels\": 7, \"CurrentLevel\": 3 // where I was\n}}", "comments" },
        { "{\"version\": 1, \"values\": {\"CompletedLevels\": 7, \"CurrentLevel\": 3,},}", "trailing commas" },
    };

    [Theory]
    [MemberData(nameof(EditedFiles))]
    public void EditedFile_IsReadWhole_WithoutWarningOrAside(string content, string what)
    {
        File.WriteAllText(FilePath, content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        var store = SettingsStore.Open(_dir, _logger);

        Assert.True(7 == store.GetInt("CompletedLevels", -1), what);
        Assert.Equal(3, store.GetInt("CurrentLevel", -1));
        Assert.Empty(_log.entries);
        Assert.Empty(Asides());
    }

    [Theory]
    [InlineData("\"seven\"")]
    [InlineData("7.5")]
    [InlineData("3e10")]
    [InlineData("-2147483649")]
    [InlineData("1e-400")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("[7]")]
    [InlineData("{\"level\": 7}")]
    public void OneUnsoundKey_IsDroppedWithOneWarningNamingIt_TheRestKept(string badValue)
    {
        var content = "{\"version\": 1, \"values\": {\"CompletedLevels\": 7, \"skyTheme\": " + badValue + ", \"CurrentLevel\": -3}}";
        File.WriteAllText(FilePath, content);

        var store = SettingsStore.Open(_dir, _logger);

        Assert.Equal(7, store.GetInt("CompletedLevels"));
        Assert.Equal(-3, store.GetInt("CurrentLevel"));
        Assert.False(store.HasKey("skyTheme"));
        var warning = Assert.Single(_log.entries);
        Assert.Equal(LogLevel.Warning, warning.level);
        Assert.Contains("\"skyTheme\"", warning.message);
        Assert.DoesNotContain("CompletedLevels", warning.message);
        // nothing was lost that could be read, so there is nothing to keep aside; the file waits for the next save
        Assert.Empty(Asides());
        Assert.Equal(content, File.ReadAllText(FilePath));
    }

    [Fact]
    public void IntegerEdges_AreTakenExactly()
    {
        File.WriteAllText(FilePath, "{\"version\": 1, \"values\": {\"max\": 2147483647, \"min\": -2147483648, \"big\": 2.147483647e9, \"zero\": -0.0e5, \"near\": 1.0000000000000000001}}");

        var store = SettingsStore.Open(_dir, _logger);

        Assert.Equal(int.MaxValue, store.GetInt("max"));
        Assert.Equal(int.MinValue, store.GetInt("min"));
        Assert.Equal(int.MaxValue, store.GetInt("big"));
        Assert.Equal(0, store.GetInt("zero", -1));
        // a fraction far below what a double holds is still a fraction
        Assert.False(store.HasKey("near"));
        Assert.Single(_log.entries, e => e.message.Contains("\"near\""));
    }
}
