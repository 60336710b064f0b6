using System.Runtime.InteropServices;

/// <summary>Only plain files of the levels folder are read, and only up to the size limit: a pipe, a device or a
/// link out of the folder is refused with a reason, never read (which would hang, or run without end).</summary>
public sealed class LevelFolderTests : IDisposable
{
    private const string Level = """{"sections": [{"waypoints": [{"position": [0, 0, 0]}, {"position": [0, 0, 5]}]}]}""";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "catchback-folder-" + Guid.NewGuid().ToString("N"));
    private readonly string _dir;

    public LevelFolderTests()
    {
        _dir = Path.Combine(_root, "levels");
        Directory.CreateDirectory(_dir);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    private static bool hasUnixFiles => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>The level's problems, or none; fails when reading takes longer than a few seconds, after
    /// <paramref name="release"/> has let a blocked read go.</summary>
    private IReadOnlyList<string> LoadProblems(string file, Action? release = null)
    {
        var load = Task.Run(() =>
        {
            try { LevelFiles.Load(_dir, new LevelFiles.Entry("Level", file)); }
            catch (LevelFileException ex) { return ex.problems; }
            return (IReadOnlyList<string>)[];
        });
        if (!load.Wait(TimeSpan.FromSeconds(10)))
        {
            release?.Invoke();
            Assert.Fail($"reading {file} did not end");
        }
        return load.Result;
    }

    private void WriteList(string file) =>
        File.WriteAllText(Path.Combine(_dir, LevelFiles.ListFileName), $$"""{"levels": [{"name": "Level", "file": "{{file}}"}]}""");

    [Fact]
    public void Pipe_IsRefusedWithoutWaitingForAWriter()
    {
        if (!hasUnixFiles) return;
        string pipe = Path.Combine(_dir, "pipe.json");
        Assert.Equal(0, MakeFifo(pipe, Convert.ToUInt32("644", 8)));

        // a writer that comes and goes lets a blocked reader end, so the test run can
        var problems = LoadProblems("pipe.json", release: () => new FileStream(pipe, FileMode.Open, FileAccess.Write).Dispose());

        Assert.Equal(["pipe.json: $: is empty, or is not a plain file (a pipe or a device)"], problems);
    }

    [Theory]
    [InlineData(LevelFolder.MaxFileBytes, null)]
    [InlineData(LevelFolder.MaxFileBytes + 1, "big.json: $: is 4194305 bytes: a level file may hold at most 4 MB (4194304 bytes)")]
    [InlineData(0, "big.json: $: is empty, or is not a plain file (a pipe or a device)")]
    public void FileSize_UpToTheLimitLoads_PastItIsRefused(int bytes, string? expected)
    {
        // a valid level padded with spaces to the size
        string text = bytes == 0 ? "" : Level + new string(' ', bytes - Level.Length);
        File.WriteAllText(Path.Combine(_dir, "big.json"), text);

        Assert.Equal(expected is null ? [] : [expected], LoadProblems("big.json"));
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("../outside.json")]
    public void LinkLeadingOutOfTheFolder_IsRefusedInTheListAndWhenLoaded(string target)
    {
        if (!hasUnixFiles) return;
        File.WriteAllText(Path.Combine(_root, "outside.json"), Level);
        File.CreateSymbolicLink(Path.Combine(_dir, "away.json"), target);
        WriteList("away.json");

        var list = Assert.Throws<LevelFileException>(() => LevelFiles.ReadList(_dir));

        Assert.Equal(["levels.json: $.levels[0].file: \"away.json\" is a link that leads out of the levels folder"], list.problems);
        Assert.Equal(["away.json: $: is a link that leads out of the levels folder"], LoadProblems("away.json"));
    }

    [Fact]
    public void LinkToAFileOfTheFolder_Loads()
    {
        if (!hasUnixFiles) return;
        File.WriteAllText(Path.Combine(_dir, "real.json"), Level);
        File.CreateSymbolicLink(Path.Combine(_dir, "alias.json"), "real.json");
        WriteList("alias.json");

        var entry = Assert.Single(LevelFiles.ReadList(_dir));

        Assert.Single(LevelFiles.Load(_dir, entry).sections);
    }
}
