namespace Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "catchback-tests-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink _log = new();
    private readonly Logger _logger;

    public SettingsStoreTests() => _logger = new Logger([_log]);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private string FilePath => Path.Combine(_dir, SettingsStore.FileName);

    [Fact]
    public void Settings_RoundTripThroughAFreshStore()
    {
        var store = SettingsStore.Open(_dir, _logger);
        Assert.False(store.HasKey("CurrentLevel"));
        Assert.Equal(7, store.GetInt("CurrentLevel", 7));
        store.SetInt("CurrentLevel", 3);
        store.SetInt("_audio_settings", 2);
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        store.Save();

        var fresh = SettingsStore.Open(_dir, _logger);
        Assert.Equal(3, fresh.GetInt("CurrentLevel"));
        Assert.Equal(2, fresh.GetInt("_audio_settings"));
        Assert.False(fresh.HasKey("gone"));
        Assert.Contains("\"version\": 1", File.ReadAllText(FilePath));
        Assert.Empty(_log.entries);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"version\": 1, \"values\": {\"CurrentLevel\": \"three\"}}")]
    [InlineData("{\"values\": {}}")]
    public void UnreadableFile_IsKeptAside_DefaultsUsed_OneWarning(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);
        var store = SettingsStore.Open(_dir, _logger);
        Assert.False(store.HasKey("CurrentLevel"));
        var aside = Directory.GetFiles(_dir, "settings.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Single(_log.entries, e => e.level == LogLevel.Warning);

        store.SetInt("CurrentLevel", 2);
        store.Save();
        Assert.Equal(2, SettingsStore.Open(_dir, _logger).GetInt("CurrentLevel"));
    }

    [Fact]
    public void SaveInterruptedBeforeRename_LeavesTheOldFileIntact()
    {
        var store = SettingsStore.Open(_dir, _logger);
        store.SetInt("CompletedLevels", 4);
        store.Save();
        var before = File.ReadAllText(FilePath);
        // a crash between writing the temporary file and renaming it leaves exactly this behind
        File.WriteAllText(FilePath + ".tmp", "{\"version\": 1, \"val");

        var after = SettingsStore.Open(_dir, _logger);
        Assert.Equal(4, after.GetInt("CompletedLevels"));
        Assert.Equal(before, File.ReadAllText(FilePath));
        after.SetInt("CompletedLevels", 5);
        after.Save();
        Assert.Equal(5, SettingsStore.Open(_dir, _logger).GetInt("CompletedLevels"));
    }

    [Fact]
    public void UnwritableFolder_WarnsOnce_AndKeepsValuesInMemory()
    {
        Directory.CreateDirectory(_dir);
        // a file where the folder should be makes every save fail, even as root
        var blocked = Path.Combine(_dir, "blocked");
        File.WriteAllText(blocked, "");
        var store = SettingsStore.Open(Path.Combine(blocked, "catchback"), _logger);
        store.SetInt("CurrentLevel", 2);
        store.Save();
        store.SetInt("CurrentLevel", 3);
        store.Save();
        Assert.Equal(3, store.GetInt("CurrentLevel"));
        Assert.Single(_log.entries, e => e.level == LogLevel.Warning);
    }

    [Fact]
    public void ChangeDuringAFrame_IsOnDiskAtTheEndOfThatFrame()
    {
        using var t = new TestWorld(settings: SettingsStore.Open(_dir, _logger));
        t.Step();
        StoredSettings.SetInt("isMusicEnabled", 0);
        Assert.False(File.Exists(FilePath));
        t.Step();
        Assert.Equal(0, SettingsStore.Open(_dir, _logger).GetInt("isMusicEnabled", 1));
        int saves = t.world.Settings.savesWritten;
        t.Step(5);
        Assert.Equal(saves, t.world.Settings.savesWritten);
    }

    [Fact]
    public void NewerFormat_IsLeftAlone()
    {
        Directory.CreateDirectory(_dir);
        const string newer = "{\"version\": 2, \"values\": {\"CurrentLevel\": 9}}";
        File.WriteAllText(FilePath, newer);
        var store = SettingsStore.Open(_dir, _logger);
        store.SetInt("CurrentLevel", 1);
        store.Save();
        Assert.Equal(newer, File.ReadAllText(FilePath));
        Assert.Single(_log.entries, e => e.level == LogLevel.Warning);
    }

    public static TheoryData<string?, string[], string, string, string> PathCases => new()
    {
        // explicit folder, environment (key=value), platform, expected settings folder, expected state folder;
        // the folders are named after the project's application name, "Sample"
        { "/x/custom", [], "LinuxPlayer", "/x/custom", "/x/custom" },
        { null, ["SAMPLE_SETTINGS_DIR=/env/dir"], "LinuxPlayer", "/env/dir", "/env/dir" },
        { null, ["HOME=/home/p"], "LinuxPlayer", "/home/p/.config/sample", "/home/p/.local/state/sample" },
        { null, ["HOME=/home/p", "XDG_CONFIG_HOME=/cfg", "XDG_STATE_HOME=relative/state"], "LinuxPlayer", "/cfg/sample", "/home/p/.local/state/sample" },
        { null, ["HOME=/Users/p"], "OSXPlayer", "/Users/p/Library/Application Support/Sample", "/Users/p/Library/Application Support/Sample" },
    };

    [Theory]
    [MemberData(nameof(PathCases))]
    public void Paths_FollowTheOverrideThenThePlatformRules(string? explicitDir, string[] env, string platform, string settings, string state)
    {
        var vars = env.Select(e => e.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        var paths = SettingsPaths.Resolve(TestProject.description, explicitDir, k => vars.GetValueOrDefault(k), Enum.Parse<AppPlatform>(platform));
        Assert.Equal(settings, paths.settingsDirectory);
        Assert.Equal(state, paths.stateDirectory);
        Assert.Equal(Path.Combine(state, "sample.log"), paths.logFile);
        Assert.Null(paths.warning);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void Paths_ExplicitFolderThatIsBlank_IsRefusedRatherThanIgnored(string blank)
    {
        var ex = Assert.Throws<ArgumentException>(() => SettingsPaths.Resolve(TestProject.description, blank, _ => null, AppPlatform.LinuxPlayer));
        Assert.Contains("empty", ex.Message);
    }
}
