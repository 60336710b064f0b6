/// <summary>
/// Spins its transform about its own local axes at set revolutions per minute of game time, so slow motion slows
/// the spin with everything else. An axis with a rate of zero or below stays still; <see cref="invert"/> turns every
/// axis the other way. The shuriken enables and disables it around the catch.
/// </summary>
public class AutomaticRotation : Behaviour
{
    /// <summary>One revolution per minute is six degrees per second.</summary>
    private const float DegreesPerSecondPerRpm = 360f / 60f;

    public float RotationsPerMinuteY;
    public float RotationsPerMinuteX;
    public float RotationsPerMinuteZ;

    /// <summary>Spins every axis backwards.</summary>
    public bool invert;

    protected override void Update()
    {
        float degreesPerRpm = (invert ? -DegreesPerSecondPerRpm : DegreesPerSecondPerRpm) * Time.deltaTime;
        transform.Rotate(new Vector3(
            AngleOf(RotationsPerMinuteX, degreesPerRpm),
            AngleOf(RotationsPerMinuteY, degreesPerRpm),
            AngleOf(RotationsPerMinuteZ, degreesPerRpm)));
    }

    private static float AngleOf(float rotationsPerMinute, float degreesPerRpm) =>
        rotationsPerMinute > 0f ? rotationsPerMinute * degreesPerRpm : 0f;
}
