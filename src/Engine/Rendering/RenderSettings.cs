namespace Engine;

/// <summary>The current world's sky, fog and ambient light. A level sets them when it loads; they stay until changed.</summary>
public static class RenderSettings
{
    private static RenderEnvironment Environment => World.Current.GetSystem<RenderSystem>().environment;

    public static Material? skybox { get => Environment.skybox; set => Environment.skybox = value; }
    public static bool fog { get => Environment.fog; set => Environment.fog = value; }
    public static Color fogColor { get => Environment.fogColor; set => Environment.fogColor = value; }
    public static FogMode fogMode { get => Environment.fogMode; set => Environment.fogMode = value; }
    public static float fogStartDistance { get => Environment.fogStartDistance; set => Environment.fogStartDistance = value; }
    public static float fogEndDistance { get => Environment.fogEndDistance; set => Environment.fogEndDistance = value; }
    public static float fogDensity { get => Environment.fogDensity; set => Environment.fogDensity = value; }
    public static Color ambientLight { get => Environment.ambientLight; set => Environment.ambientLight = value; }
}
