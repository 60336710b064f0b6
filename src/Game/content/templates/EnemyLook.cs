/// <summary>The colours of a figure (its outfit, its trousers and its skin) and what it wears on its head, in
/// <see cref="gear"/> over <see cref="hair"/>.</summary>
public readonly record struct EnemyLook(Color outfit, Color trousers, Color skin)
{
    public Headwear headwear { get; init; } = Headwear.Hair;
    public Color hair { get; init; } = Color.FromBytes(60, 40, 28);
    public Color gear { get; init; } = Color.FromBytes(30, 30, 35);
}
