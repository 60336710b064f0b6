namespace Engine;

/// <summary>
/// Replaces a file's contents in one step: a new file is written beside it, flushed to disk and renamed over the old
/// one, so a crash leaves the old file or the new one, never half of either. The new file is always created fresh
/// (create-new, exclusive), so a file or a link left at its name is never written through. A file that is a link
/// (say, kept by a dotfile manager) is replaced where the link finally points, and the link stays.
/// </summary>
internal static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    // as many links in a chain as Linux follows
    private const int MaxLinks = 40;

    /// <summary>The file <paramref name="path"/> finally names: itself, or the end of its chain of links, which need
    /// not exist yet (a dotfile manager may link to a file it has not made).</summary>
    public static string RealPath(string path)
    {
        var current = Path.GetFullPath(path);
        for (int hops = 0; hops <= MaxLinks; hops++)
        {
            var target = new FileInfo(current).LinkTarget;
            if (target is null) return current;
            current = Path.GetFullPath(target, Path.GetDirectoryName(current)!);
        }
        throw new IOException($"{path} is a chain of more than {MaxLinks} links");
    }

    /// <summary>Writes the file through <paramref name="write"/>. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot; the old file is then untouched.</summary>
    public static void Replace(string path, Action<Stream> write)
    {
        var target = RealPath(path);
        var temp = target + TemporarySuffix;
        // what a crash (or anyone else) left at the temporary name is removed, never opened: deleting a link
        // removes the link, not what it points to
        File.Delete(temp);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
