/// <summary>The spinner: revolutions per minute of game time about the transform's own axes.</summary>
public class AutomaticRotationTests
{
    public static TheoryData<float, float, float, bool, float, Vector3> Spins() => new()
    {
        // rpm y, x, z, invert, time scale: the turn after a quarter of a real second, in degrees about local x, y, z
        { 60f, 0f, 0f, false, 1f, new Vector3(0f, 90f, 0f) },
        { 60f, 0f, 0f, true, 1f, new Vector3(0f, -90f, 0f) },
        { -60f, 0f, 0f, false, 1f, Vector3.Zero },
        { -60f, 0f, 0f, true, 1f, Vector3.Zero },
        { 0f, 60f, 0f, false, 1f, new Vector3(90f, 0f, 0f) },
        { 0f, 0f, 120f, false, 1f, new Vector3(0f, 0f, 180f) },
        { 60f, 0f, 0f, false, 0.2f, new Vector3(0f, 18f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Spins))]
    public void Spin_ForAQuarterSecond_TurnsSixDegreesASecondPerRpmAboutItsOwnAxes(float rpmY, float rpmX, float rpmZ, bool invert, float timeScale, Vector3 expectedDegrees)
    {
        using var world = new TestWorld();
        var parent = new SceneObject("Parent");
        parent.transform.rotation = Quaternions.Euler(0f, 30f, 0f);
        var spun = new SceneObject("Spun", active: false);
        spun.transform.SetParent(parent.transform, false);
        // tilted on its parent, so a turn about the parent's or the world's axes would end elsewhere
        var tilt = Quaternions.Euler(40f, 0f, 25f);
        spun.transform.localRotation = tilt;
        var spinner = spun.AddComponent<AutomaticRotation>();
        spinner.RotationsPerMinuteY = rpmY;
        spinner.RotationsPerMinuteX = rpmX;
        spinner.RotationsPerMinuteZ = rpmZ;
        spinner.invert = invert;
        spun.SetActive(true);
        Time.timeScale = timeScale;

        world.Step(15);

        var expected = tilt * Quaternions.Euler(expectedDegrees);
        float alignment = MathF.Abs(Quaternion.Dot(expected, spun.transform.localRotation));
        Assert.True(alignment > 0.99999f, $"expected {expected}, got {spun.transform.localRotation}");
    }
}
