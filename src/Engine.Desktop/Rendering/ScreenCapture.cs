using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Engine.Desktop;

/// <summary>
/// Saves the frame being drawn as an image in the format its file name asks for: PNG, JPEG, BMP or QOI, the ones
/// the library can write. Call after everything is drawn and before the frame is presented: pending batched draws
/// (the UI) are flushed first, and the back buffer is only defined until it is shown. The file is written by .NET, so
/// any path works (the library's own file calls take ANSI paths only), and a folder that does not exist yet is made.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>The file name endings a screenshot can have, for messages.</summary>
    public const string WritableFormats = ".png, .jpg (or .jpeg), .bmp or .qoi";

    /// <summary>Whether <paramref name="path"/> names a format this can write (by its ending, in any case).</summary>
    public static bool CanWrite(string path) => EncodingOf(path) is not null;

    public static bool Save(string path, Logger log)
    {
        if (EncodingOf(path) is not { } extension)
        {
            log.Write(LogLevel.Error, $"cannot save the screenshot {path}: a screenshot is saved as {WritableFormats}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        string full;
        byte[]? encoded;
        var image = LoadImageFromScreen();
        try { encoded = extension == ".png" ? EncodePng(image) : EncodeThroughFile(image, extension); }
        finally { UnloadImage(image); }
        if (encoded is null)
        {
            log.Write(LogLevel.Error, $"cannot save the screenshot {path}: the frame could not be read back or encoded");
            return false;
        }
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(full, encoded);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Write(LogLevel.Error, $"cannot write the screenshot to {path}: {ex.Message}");
            return false;
        }
        log.Write(LogLevel.Info, $"screenshot saved to {full}");
        return true;
    }

    /// <summary>The library's encoding for the file name's ending, or null when it has none.</summary>
    private static string? EncodingOf(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".png" => ".png",
        ".jpg" or ".jpeg" => ".jpg",
        ".bmp" => ".bmp",
        ".qoi" => ".qoi",
        _ => null,
    };

    private static unsafe byte[]? EncodePng(RlImage image)
    {
        if (!IsImageValid(image)) return null;
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = ExportImageToMemory(image, (sbyte*)type, &size);
        if (data is null) return null;
        if (size <= 0) { MemFree(data); return null; }
        try { return new ReadOnlySpan<byte>(data, size).ToArray(); }
        finally { MemFree(data); }
    }

    /// <summary>The library encodes only PNG in memory; the other formats it writes to a file of its own naming (an
    /// ASCII path in the temporary folder), read back here.</summary>
    private static byte[]? EncodeThroughFile(RlImage image, string extension)
    {
        if (!IsImageValid(image)) return null;
        var scratch = Path.Combine(Path.GetTempPath(), $"catchback-screenshot-{Environment.ProcessId}-{Guid.NewGuid():N}{extension}");
        try { return ExportImage(image, scratch) && File.Exists(scratch) ? File.ReadAllBytes(scratch) : null; }
        catch (IOException) { return null; }
        finally
        {
            try { File.Delete(scratch); }
            catch (IOException) { }
        }
    }
}
