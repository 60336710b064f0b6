namespace Engine;

/// <summary>The current world's clock, for game code. Tests drive it by stepping their world's frames.</summary>
public static class Time
{
    private static TimeState Clock => World.Current.Clock;

    public static float deltaTime => Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float fixedDeltaTime
    {
        get => Clock.fixedDeltaTime;
        set => Clock.fixedDeltaTime = value;
    }
    public static float time => (float)Clock.time;
    public static float unscaledTime => (float)Clock.unscaledTime;
    public static float realtimeSinceStartup => (float)Clock.unscaledTime;
    public static float fixedTime => (float)Clock.fixedTime;
    public static float fixedStepFraction => Clock.fixedStepFraction;
    public static int frameCount => Clock.frameCount;
    public static float maximumDeltaTime => Clock.maximumDeltaTime;

    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }

    public static int targetFrameRate
    {
        get => Clock.targetFrameRate;
        set => Clock.targetFrameRate = value;
    }
}
