using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Who owns a file, and who this process runs as, on Linux. .NET tells neither, so they come from the C library:
/// <c>statx</c>, whose record has the same layout on every Linux architecture, and <c>geteuid</c>. Where they are
/// missing (other systems, a C library without <c>statx</c>) the answers are unknown rather than guessed.
/// </summary>
internal static class UnixFileOwner
{
    private const int CurrentFolder = -100;     // AT_FDCWD
    private const int DoNotFollowLinks = 0x100; // AT_SYMLINK_NOFOLLOW
    private const uint WantOwner = 0x8;         // STATX_UID
    private const int RecordSize = 256;         // sizeof(struct statx)
    private const int MaskOffset = 0;           // stx_mask
    private const int OwnerOffset = 20;         // stx_uid

    /// <summary>The user id that owns <paramref name="path"/> itself (a link is not followed), or null when unknown.</summary>
    public static uint? OwnerOf(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var record = new byte[RecordSize];
        try
        {
            if (Statx(CurrentFolder, path, DoNotFollowLinks, WantOwner, record) != 0) return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if ((BitConverter.ToUInt32(record, MaskOffset) & WantOwner) == 0) return null;
        return BitConverter.ToUInt32(record, OwnerOffset);
    }

    /// <summary>The user id this process acts as, or null when unknown.</summary>
    public static uint? EffectiveUser()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try { return GetEffectiveUserId(); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);

    [DllImport("libc", EntryPoint = "geteuid")]
    private static extern uint GetEffectiveUserId();
}
