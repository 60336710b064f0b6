namespace Engine;

/// <summary>
/// A folder of the player's own in a place every user can write to (the shared temporary folder), where another
/// user could have made the folder first, or left a link at its name, to read or redirect what the game writes.
/// The folder must be a real folder, not a link, owned by this user, and is closed to everyone else (mode 700).
/// </summary>
internal static class PrivateFolder
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Makes <paramref name="path"/> or takes it over if it is already the user's own; null when it can be
    /// used, else why not, to follow the folder's name in a sentence.</summary>
    public static string? Prepare(string path)
    {
        try
        {
            // a Windows temporary folder is the user's own
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(path);
                return null;
            }
            Directory.CreateDirectory(path, OwnerOnly);
            if (new DirectoryInfo(path).LinkTarget is not null) return "is a link, not a folder";
            if (UnixFileOwner.OwnerOf(path) is { } owner && UnixFileOwner.EffectiveUser() is { } me && owner != me)
                return $"belongs to another user (user id {owner})";
            // Only a file's owner may change its mode, so where the owner cannot be read this is the test (root
            // excepted). An earlier run may also have left the folder open.
            File.SetUnixFileMode(path, OwnerOnly);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "belongs to another user";
        }
        catch (IOException ex)
        {
            return $"cannot be used ({ex.Message})";
        }
    }

    /// <summary>A new private folder with an unguessable name starting with <paramref name="prefix"/>, in
    /// <paramref name="parent"/>; its path even when it could not be made (saving there then fails and says so).</summary>
    public static string CreateFresh(string parent, string prefix)
    {
        string path = "";
        for (int attempt = 0; attempt < 3; attempt++)
        {
            path = Path.Combine(parent, prefix + Guid.NewGuid().ToString("N"));
            if (!Directory.Exists(path) && Prepare(path) is null) return path;
        }
        return path;
    }
}
