namespace Engine;

/// <summary>
/// Which of the 32 layers meet, and how (<see cref="LayerInteraction"/>). Symmetric: setting (a, b) sets (b, a).
/// Each world starts from a copy of its project's matrix (<see cref="ProjectDescription"/>); change it through <see cref="Physics"/>.
/// </summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] _collide = new uint[32];
    private readonly uint[] _overlap = new uint[32];

    /// <summary>A matrix in which every layer collides with every layer.</summary>
    public LayerCollisionMatrix()
    {
        Array.Fill(_collide, uint.MaxValue);
        Array.Fill(_overlap, uint.MaxValue);
    }

    /// <summary>Bumped on every change, so the physics world can drop contacts the new matrix forbids.</summary>
    internal int version { get; private set; }

    public LayerInteraction Get(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (Collides(layerA, layerB)) return LayerInteraction.Collide;
        return Meets(layerA, layerB) ? LayerInteraction.Overlap : LayerInteraction.Ignore;
    }

    public void Set(int layerA, int layerB, LayerInteraction interaction)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (!Enum.IsDefined(interaction)) throw new ArgumentOutOfRangeException(nameof(interaction), interaction, "not a layer interaction");
        SetBit(_collide, layerA, layerB, interaction == LayerInteraction.Collide);
        SetBit(_overlap, layerA, layerB, interaction != LayerInteraction.Ignore);
        version++;
    }

    /// <summary>Sets how <paramref name="layer"/> meets every layer, itself included.</summary>
    public void SetAll(int layer, LayerInteraction interaction)
    {
        for (int other = 0; other < 32; other++) Set(layer, other, interaction);
    }

    public void CopyFrom(LayerCollisionMatrix other)
    {
        Array.Copy(other._collide, _collide, 32);
        Array.Copy(other._overlap, _overlap, 32);
        version++;
    }

    /// <summary>Solid colliders on these layers push each other.</summary>
    internal bool Collides(int layerA, int layerB) => (_collide[layerA] & (1u << layerB)) != 0;

    /// <summary>A trigger on one layer reports a collider on the other.</summary>
    internal bool Meets(int layerA, int layerB) => (_overlap[layerA] & (1u << layerB)) != 0;

    private static void SetBit(uint[] rows, int a, int b, bool on)
    {
        if (on) { rows[a] |= 1u << b; rows[b] |= 1u << a; }
        else { rows[a] &= ~(1u << b); rows[b] &= ~(1u << a); }
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(name, layer, "a layer is 0-31");
    }
}
