/// <summary>The colours of an enemy figure: its outfit, its trousers and its skin.</summary>
public readonly record struct EnemyLook(Color outfit, Color trousers, Color skin);
