/// <summary>
/// Lights the level for the sky it shows: the key light's colour, strength and direction, the ambient light, and
/// the ground's colour (each ground material keeps its own shade of it). It starts with the first sky; the
/// <see cref="GameManager"/> shows the level's chosen one when the level loads.
/// </summary>
public sealed class SkyLighting : Behaviour
{
    internal LevelSky[] _skies = [];
    internal Light? _sun;
    internal List<(Material material, float shade)> _groundMaterials = new();

    /// <summary>The sky whose light the level stands in, or -1 before any.</summary>
    public int shownSky { get; private set; } = -1;

    protected override void Awake() => Show(0);

    /// <summary>Lights the level for sky <paramref name="index"/>; an index past the skies changes nothing.</summary>
    public void Show(int index)
    {
        if ((uint)index >= (uint)_skies.Length) return;
        var sky = _skies[index];
        shownSky = index;
        RenderSettings.ambientLight = sky.ambient;
        if (_sun is not null)
        {
            _sun.transform.rotation = sky.sunRotation;
            _sun.color = sky.sunColour;
            _sun.intensity = sky.sunStrength;
        }
        foreach (var (material, shade) in _groundMaterials)
            material.SetColor(MaterialProperties.AlbedoColor, new Color(sky.ground.r * shade, sky.ground.g * shade, sky.ground.b * shade));
    }
}
