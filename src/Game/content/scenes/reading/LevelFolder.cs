/// <summary>
/// The files of a levels folder, read with care: a level file comes from whoever edits the folder, so only plain
/// files inside it are read, and only up to <see cref="MaxFileBytes"/>. A pipe would block the read for ever and a
/// device (or a link to one) would feed it without end; a link leading out of the folder reads a file it does not
/// hold, just as a "../" name would.
/// </summary>
internal static class LevelFolder
{
    /// <summary>The largest level file (or level list) read: far above any level, far below harm.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Why <paramref name="name"/> cannot be a file of <paramref name="folder"/> (not there, or a link that
    /// leads out of it), or null when it can; said of the file's name in the level list.</summary>
    public static string? WhyNotInFolder(string folder, string name)
    {
        try
        {
            var file = new FileInfo(Path.Combine(folder, name));
            if (file.LinkTarget is not null && !LeadsInside(folder, file)) return $"{ProblemText.Quote(name)} is a link that leads out of the levels folder";
            return file.Exists ? null : $"{ProblemText.Quote(name)} is not in the levels folder";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"{ProblemText.Quote(name)} cannot be read ({ex.Message})";
        }
    }

    /// <summary>The bytes of the file <paramref name="name"/> of <paramref name="folder"/>; throws
    /// <see cref="LevelFileException"/> ("name: $: what is wrong") for anything but a plain file of the folder of at
    /// most <see cref="MaxFileBytes"/>.</summary>
    public static byte[] ReadFile(string folder, string name)
    {
        try
        {
            var file = new FileInfo(Path.Combine(folder, name));
            if (file.LinkTarget is not null)
            {
                if (!LeadsInside(folder, file)) throw Refused(name, "is a link that leads out of the levels folder");
                file = new FileInfo(file.ResolveLinkTarget(returnFinalTarget: true)!.FullName);
            }
            if (!file.Exists) throw Refused(name, "is not in the levels folder");
            // Pipes, sockets and devices report no length, and opening a pipe waits for a writer: never open them.
            if (file.Length == 0) throw Refused(name, "is empty, or is not a plain file (a pipe or a device)");
            if (file.Length > MaxFileBytes) throw TooLarge(name, file.Length);
            return ReadAtMost(file.FullName, name);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw Refused(name, $"cannot be read ({ex.Message})");
        }
    }

    /// <summary>Reads the whole file, stopping at the limit even if the file grows while it is read.</summary>
    private static byte[] ReadAtMost(string path, string name)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        using var memory = new MemoryStream((int)Math.Min(stream.Length, MaxFileBytes));
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (memory.Length + read > MaxFileBytes) throw Refused(name, $"holds more than 4 MB: {Limit}");
            memory.Write(chunk, 0, read);
        }
        return memory.ToArray();
    }

    /// <summary>Whether the link <paramref name="link"/>, followed to its end, names a file inside <paramref name="folder"/>.</summary>
    private static bool LeadsInside(string folder, FileInfo link)
    {
        if (link.ResolveLinkTarget(returnFinalTarget: true) is not { } target) return false;
        string relative = Path.GetRelativePath(Path.GetFullPath(folder), Path.GetFullPath(target.FullName));
        return !Path.IsPathRooted(relative) && relative != ".." && !relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    private const string Limit = "a level file may hold at most 4 MB (4194304 bytes)";

    private static LevelFileException TooLarge(string name, long bytes) => Refused(name, $"is {bytes} bytes: {Limit}");

    private static LevelFileException Refused(string name, string what) => new([ProblemText.OneLine($"{name}: $: {what}")]);
}
