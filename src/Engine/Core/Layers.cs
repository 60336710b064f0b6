namespace Engine;

/// <summary>The 32 physics and render layers by number and name. Which layers meet is set in the physics layer matrix.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Player = 6;
    public const int Enemies = 8;
    public const int Destructibles = 9;
    public const int EnemyProjectiles = 10;
    public const int PlayerProjectiles = 11;
    public const int TargetingHand = 12;
    public const int Detection = 13;
    public const int Ragdoll = 14;
    public const int Hostages = 15;
    public const int Ground = 16;
    public const int Triggers = 17;
    public const int Props = 18;

    private static readonly string[] s_names = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[32];
        names[Default] = "Default";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[UI] = "UI";
        names[Player] = "Player";
        names[Enemies] = "Enemies";
        names[Destructibles] = "Destructibles";
        names[EnemyProjectiles] = "Enemy Projectiles";
        names[PlayerProjectiles] = "Player Projectiles";
        names[TargetingHand] = "Targeting Hand";
        names[Detection] = "Detection";
        names[Ragdoll] = "Ragdoll";
        names[Hostages] = "Hostages";
        names[Ground] = "Ground";
        names[Triggers] = "Triggers";
        names[Props] = "Props";
        for (int i = 0; i < 32; i++) names[i] ??= "";
        return names;
    }

    /// <summary>The layer's name, or "" for an unnamed layer.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32 ? s_names[layer] : "";

    /// <summary>The number of a named layer, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(s_names, name);
    }

    /// <summary>A bit mask of the named layers; unknown names add nothing. Allocates nothing, so frame code may call it.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static int MaskOf(int layer) => 1 << layer;

    /// <summary>Every layer.</summary>
    public const int All = ~0;
}
