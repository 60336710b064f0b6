namespace Corvel;

/// <summary>
/// The framework's bridge to the Android runtime. Outside Android it talks to <see cref="DesktopAndroidRuntime"/>,
/// which answers like a phone without a vibrator and fails every other read, so callers take their failure paths.
/// </summary>
public static class AndroidBridge
{
    private static IAndroidRuntime? s_runtime;

    /// <summary>The runtime in use; replaceable so tests and a native host can supply their own.</summary>
    public static IAndroidRuntime runtime
    {
        get => s_runtime ??= new DesktopAndroidRuntime();
        set => s_runtime = value;
    }

    /// <summary>A handle to the class with this full name (for example "android.os.Build$VERSION").</summary>
    public static AndroidClassHandle FindClass(string fullClassName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fullClassName);
        return new AndroidClassHandle(fullClassName, runtime.FindClass(fullClassName));
    }

    /// <summary>Back to the default runtime.</summary>
    [StaticStateReset]
    internal static void Reset() => s_runtime = null;
}
