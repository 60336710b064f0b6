/// <summary>
/// The game's collision matrix: the one place that says which layers meet. Every pair collides unless a rule
/// below says otherwise; later rules win. Bullets are triggers moved by placing their bodies, so for them
/// "Collide" and "Overlap" both mean "reports entries".
/// </summary>
public static class GameCollisionMatrix
{
    private static readonly (int layer, int other, LayerInteraction how)[] s_pairs =
    [
        // Enemy bullets fly through enemies (the bullet ignores its own side) but still report the entry;
        // they never touch other bullets or the dead.
        (GameLayers.EnemyProjectiles, GameLayers.Enemies, LayerInteraction.Overlap),
        (GameLayers.EnemyProjectiles, GameLayers.EnemyProjectiles, LayerInteraction.Ignore),
        (GameLayers.EnemyProjectiles, GameLayers.PlayerProjectiles, LayerInteraction.Ignore),
        (GameLayers.EnemyProjectiles, GameLayers.Ragdoll, LayerInteraction.Ignore),

        // Thrown bullets hit enemies, destructibles and hostages, never the thrower, the hand or the detection box.
        (GameLayers.PlayerProjectiles, GameLayers.Player, LayerInteraction.Ignore),
        (GameLayers.PlayerProjectiles, GameLayers.PlayerProjectiles, LayerInteraction.Ignore),
        (GameLayers.PlayerProjectiles, GameLayers.Ragdoll, LayerInteraction.Ignore),

        // Ragdolls tumble on the ground and props without shoving the living.
        (GameLayers.Ragdoll, GameLayers.Player, LayerInteraction.Ignore),
        (GameLayers.Ragdoll, GameLayers.Enemies, LayerInteraction.Ignore),
    ];

    /// <summary>Layers that meet only the layers listed with them.</summary>
    private static readonly (int layer, int[] meets, LayerInteraction how)[] s_exclusive =
    [
        (Layers.UI, [], LayerInteraction.Ignore),
        // The hand's trigger catches enemy bullets and nothing else.
        (GameLayers.TargetingHand, [GameLayers.EnemyProjectiles], LayerInteraction.Collide),
        // The detection box sees incoming enemy bullets only.
        (GameLayers.Detection, [GameLayers.EnemyProjectiles], LayerInteraction.Overlap),
    ];

    /// <summary>A fresh matrix holding the game's rules.</summary>
    public static LayerCollisionMatrix Create()
    {
        var matrix = new LayerCollisionMatrix();
        foreach (var (layer, meets, how) in s_exclusive)
        {
            matrix.SetAll(layer, LayerInteraction.Ignore);
            foreach (var other in meets) matrix.Set(layer, other, how);
        }
        foreach (var (layer, other, how) in s_pairs) matrix.Set(layer, other, how);
        return matrix;
    }
}
