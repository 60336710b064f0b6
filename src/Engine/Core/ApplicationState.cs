namespace Engine;

/// <summary>Facts about the running application and its pause, focus and quit notifications.</summary>
public sealed class ApplicationState
{
    internal ApplicationState(bool developerMode, AppPlatform platform)
    {
        isEditor = developerMode;
        this.platform = developerMode ? ToEditor(platform) : platform;
    }

    /// <summary>Developer mode, which stands for running inside the engine's editor.</summary>
    public bool isEditor { get; }

    public AppPlatform platform { get; }

    public bool isPaused { get; private set; }

    public bool isFocused { get; private set; } = true;

    public bool isQuitRequested { get; private set; }

    /// <summary>Raised with true when the application is paused (on the desktop: Escape, the window minimised or its
    /// focus lost; no frames run until it resumes) and false on resume.</summary>
    public event Action<bool>? pauseChanged;

    /// <summary>Raised with the new focus state.</summary>
    public event Action<bool>? focusChanged;

    /// <summary>Raised once when the application is about to quit.</summary>
    public event Action? quitting;

    public void RequestQuit() => isQuitRequested = true;

    /// <summary>Called by the host when it pauses the game or resumes it.</summary>
    public void SetPaused(bool paused)
    {
        if (isPaused == paused) return;
        isPaused = paused;
        Raise(pauseChanged, paused);
    }

    /// <summary>Called by the host when the window gains or loses focus.</summary>
    public void SetFocused(bool focused)
    {
        if (isFocused == focused) return;
        isFocused = focused;
        Raise(focusChanged, focused);
    }

    /// <summary>Called by the host once, before it tears the world down.</summary>
    public void NotifyQuitting()
    {
        try { quitting?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    private static void Raise(Action<bool>? handler, bool value)
    {
        try { handler?.Invoke(value); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    internal static AppPlatform DetectPlatform() =>
        OperatingSystem.IsWindows() ? AppPlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? AppPlatform.OSXPlayer
        : OperatingSystem.IsAndroid() ? AppPlatform.Android
        : AppPlatform.LinuxPlayer;

    private static AppPlatform ToEditor(AppPlatform p) => p switch
    {
        AppPlatform.LinuxPlayer => AppPlatform.LinuxEditor,
        AppPlatform.WindowsPlayer => AppPlatform.WindowsEditor,
        AppPlatform.OSXPlayer => AppPlatform.OSXEditor,
        _ => p,
    };
}
