using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Engine.Tests;

/// <summary>Without a home folder the files go to the shared temporary folder, where another user may have been
/// first: the game's folder there must be the player's own and closed to everyone else.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class SettingsFallbackFolderTests : IDisposable
{
    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly string _temp = Path.Combine(Path.GetTempPath(), "catchback-tests-" + Guid.NewGuid().ToString("N"));

    public SettingsFallbackFolderTests() => Directory.CreateDirectory(_temp);

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    private string Expected => Path.Combine(_temp, "sample-" + Environment.UserName);

    private SettingsPaths ResolveWithoutHome() =>
        SettingsPaths.Resolve(TestProject.description, null, k => k == "TMPDIR" ? _temp : null, AppPlatform.LinuxPlayer);

    [UnixFact]
    public void NoHome_TheFolderIsMadePrivate_AndKeptAcrossRuns()
    {
        var first = ResolveWithoutHome();
        Assert.Equal(Expected, first.settingsDirectory);
        Assert.Equal(first.settingsDirectory, first.stateDirectory);
        Assert.Contains(Expected, first.warning);
        Assert.Equal(Private, File.GetUnixFileMode(Expected));

        // a folder of the player's own left open by an earlier version is closed, not replaced
        File.SetUnixFileMode(Expected, Private | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite | UnixFileMode.OtherRead);
        File.WriteAllText(Path.Combine(Expected, SettingsStore.FileName), "{}");
        Assert.Equal(Expected, ResolveWithoutHome().settingsDirectory);
        Assert.Equal(Private, File.GetUnixFileMode(Expected));
        Assert.True(File.Exists(Path.Combine(Expected, SettingsStore.FileName)));
    }

    [UnixFact]
    public void NoHome_FolderPlantedAsALink_IsRefusedForAPrivateOne()
    {
        var elsewhere = Path.Combine(_temp, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        Directory.CreateSymbolicLink(Expected, elsewhere);

        AssertRefusedForAFreshPrivateFolder(ResolveWithoutHome());
    }

    [UnixFact(asRoot: true)]
    public void NoHome_FolderOfAnotherUser_IsRefusedForAPrivateOne()
    {
        Directory.CreateDirectory(Expected);
        File.SetUnixFileMode(Expected, Private | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
            | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute);
        const uint nobody = 65534;
        Assert.Equal(0, Chown(Expected, nobody, nobody));

        AssertRefusedForAFreshPrivateFolder(ResolveWithoutHome());
        Assert.Empty(Directory.GetFileSystemEntries(Expected));
    }

    private void AssertRefusedForAFreshPrivateFolder(SettingsPaths paths)
    {
        Assert.NotEqual(Expected, paths.settingsDirectory);
        Assert.StartsWith(Expected + "-", paths.settingsDirectory);
        Assert.Equal(paths.settingsDirectory, paths.stateDirectory);
        Assert.Equal(Private, File.GetUnixFileMode(paths.settingsDirectory));
        Assert.Null(new DirectoryInfo(paths.settingsDirectory).LinkTarget);
        Assert.Contains(Expected, paths.warning);
        Assert.Contains(paths.settingsDirectory, paths.warning);
    }

    [DllImport("libc", EntryPoint = "chown")]
    private static extern int Chown([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint owner, uint group);
}
