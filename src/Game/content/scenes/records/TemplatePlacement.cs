/// <summary>An object template cloned into a section at a world position, for levels made in code.</summary>
public sealed record TemplatePlacement(ObjectTemplate template, Vector3 position);
