namespace Engine.Tests;

/// <summary>Saving never writes anywhere but the settings file (or the file it links to), and setting a broken file
/// aside never stops the game from saving.</summary>
public sealed class SettingsFileSafetyTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "catchback-tests-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink _log = new();
    private readonly Logger _logger;

    public SettingsFileSafetyTests()
    {
        _logger = new Logger([_log]);
        Directory.CreateDirectory(SettingsDir);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string SettingsDir => Path.Combine(_root, "settings");

    private string FilePath => Path.Combine(SettingsDir, SettingsStore.FileName);

    private void SaveLevel(int level)
    {
        var store = SettingsStore.Open(SettingsDir, _logger);
        store.SetInt("CurrentLevel", level);
        store.Save();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TemporaryFileThatIsALink_IsNeverWrittenThrough(bool targetExists)
    {
        var victim = Path.Combine(_root, "victim.txt");
        if (targetExists) File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(FilePath + ".tmp", victim);

        SaveLevel(4);

        Assert.Equal(targetExists ? "precious" : null, File.Exists(victim) ? File.ReadAllText(victim) : null);
        Assert.Null(new FileInfo(FilePath).LinkTarget);
        Assert.Equal(4, SettingsStore.Open(SettingsDir, _logger).GetInt("CurrentLevel"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Empty(_log.entries);
    }

    [Fact]
    public void SettingsFileThatIsALink_IsReplacedAtItsTarget_AndStaysALink()
    {
        // a dotfile manager keeps the real file elsewhere, behind a chain of links
        var realDir = Path.Combine(_root, "dotfiles");
        Directory.CreateDirectory(realDir);
        var real = Path.Combine(realDir, "catchback.json");
        File.WriteAllText(real, "{\"version\": 1, \"values\": {\"CurrentLevel\": 2}}");
        var middle = Path.Combine(_root, "middle.json");
        File.CreateSymbolicLink(middle, real);
        File.CreateSymbolicLink(FilePath, middle);

        var store = SettingsStore.Open(SettingsDir, _logger);
        Assert.Equal(2, store.GetInt("CurrentLevel"));
        store.SetInt("CurrentLevel", 5);
        store.Save();

        Assert.Equal(middle, new FileInfo(FilePath).LinkTarget);
        Assert.Equal(real, new FileInfo(middle).LinkTarget);
        Assert.Contains("\"CurrentLevel\": 5", File.ReadAllText(real));
        Assert.Empty(Directory.GetFiles(realDir, "*.tmp"));
        Assert.Empty(_log.entries);
    }

    [Fact]
    public void CorruptFileBehindALink_IsKeptAsideBesideItsTarget_AndTheLinkKeepsWorking()
    {
        var realDir = Path.Combine(_root, "dotfiles");
        Directory.CreateDirectory(realDir);
        var real = Path.Combine(realDir, "catchback.json");
        File.WriteAllText(real, "{ broken");
        File.CreateSymbolicLink(FilePath, real);

        SaveLevel(3);

        Assert.Equal("{ broken", File.ReadAllText(Assert.Single(Directory.GetFiles(realDir, "catchback.json.corrupt-*"))));
        Assert.Equal(real, new FileInfo(FilePath).LinkTarget);
        Assert.Contains("\"CurrentLevel\": 3", File.ReadAllText(real));
    }

    [Fact]
    public void AsideNameAlreadyTaken_AnotherFreeNameIsPicked_AndSavesGoOn()
    {
        // earlier breakages left asides named after every second around now
#pragma warning disable RS0030 // the aside names follow the wall clock
        var now = DateTimeOffset.UtcNow;
#pragma warning restore RS0030
        var taken = new List<string>();
        for (int s = -2; s <= 5; s++)
        {
            var name = $"{FilePath}.corrupt-{now.AddSeconds(s):yyyyMMdd'T'HHmmss'Z'}";
            File.WriteAllText(name, "older");
            taken.Add(name);
        }
        File.WriteAllText(FilePath, "{ broken");

        SaveLevel(6);

        foreach (var name in taken) Assert.Equal("older", File.ReadAllText(name));
        var asides = Directory.GetFiles(SettingsDir, "settings.json.corrupt-*").Except(taken).ToArray();
        Assert.Equal("{ broken", File.ReadAllText(Assert.Single(asides)));
        Assert.Equal(6, SettingsStore.Open(SettingsDir, _logger).GetInt("CurrentLevel"));
        Assert.Single(_log.entries, e => e.level == LogLevel.Warning && e.message.Contains(Path.GetFileName(asides[0])));
    }
}
