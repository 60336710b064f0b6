/// <summary>
/// One sky a level can show: the gradient's top and horizon colours, the fog colour that goes with it, and the light
/// it casts: the sun (or moon) as a colour, a strength and a direction, the ambient light that fills the shade, and
/// the colour of the ground under it.
/// </summary>
public sealed record LevelSky(string name, Color top, Color horizon, Color fog)
{
    public static readonly Color DaylightGround = Color.FromBytes(104, 166, 84);

    private readonly Color? _ambient;

    /// <summary>The key light's colour, before its strength.</summary>
    public Color sunColour { get; init; } = Color.white;

    /// <summary>The key light's strength: 0 (no sun) to 4.</summary>
    public float sunStrength { get; init; } = 1.1f;

    /// <summary>How high the key light stands above the horizon, in degrees: 90 is straight overhead.</summary>
    public float sunElevationDegrees { get; init; } = 50f;

    /// <summary>Which way the key light shines, turned about up, in degrees: at 0 it shines along the path, away
    /// from the start; at 90 from left to right.</summary>
    public float sunBearingDegrees { get; init; } = -30f;

    /// <summary>Light that reaches every surface: given, or half the sky's mean colour lifted a little, so a dark
    /// sky leaves the shade dark and a bright one fills it.</summary>
    public Color ambient
    {
        get => _ambient ?? DerivedAmbient(top, horizon);
        init => _ambient = value;
    }

    /// <summary>The ground's colour under this sky.</summary>
    public Color ground { get; init; } = DaylightGround;

    /// <summary>The world direction the key light travels in.</summary>
    public Vector3 sunDirection => Vector3.Transform(Vector3.UnitZ, sunRotation);

    /// <summary>The rotation of a light that shines along <see cref="sunDirection"/>.</summary>
    public Quaternion sunRotation => Quaternions.Euler(sunElevationDegrees, sunBearingDegrees, 0f);

    private static Color DerivedAmbient(Color top, Color horizon) => new(
        0.1f + 0.25f * (top.r + horizon.r),
        0.1f + 0.25f * (top.g + horizon.g),
        0.1f + 0.25f * (top.b + horizon.b));
}
