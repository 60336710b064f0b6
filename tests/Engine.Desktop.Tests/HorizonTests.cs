using RlColor = Raylib_cs.Color;

namespace Engine.Desktop.Tests;

/// <summary>Fogged ground runs into the sky without a band at the horizon, even when the fog's colour is not the
/// sky's horizon colour.</summary>
public class HorizonTests
{
    [DisplayFact]
    public void FoggedGround_MeetsTheSky_WithoutABand()
    {
        using var scene = new DesktopScene();
        var fog = new Color(0.45f, 0.5f, 0.75f);
        RenderSettings.skybox = Material.CreateSky("Dusk", new Color(0.1f, 0.15f, 0.5f), new Color(0.95f, 0.6f, 0.35f));
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = fog;
        RenderSettings.fogStartDistance = 18f;
        RenderSettings.fogEndDistance = 70f;
        var ground = Primitives.Create(PrimitiveType.Cube, "Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.transform.localScale = new Vector3(1000f, 1f, 1000f);
        ground.GetComponent<MeshRenderer>()!.material.color = new Color(0.3f, 0.6f, 0.3f);
        scene.camera.transform.position = new Vector3(0f, 4.6f, 0f);
        scene.camera.transform.rotation = Quaternions.Euler(25f, 0f, 0f);

        using var shot = scene.Capture();

        int horizon = (int)(scene.camera.WorldToViewportPoint(scene.camera.transform.position + Vector3.UnitZ * 1000f).Y * shot.height);
        Assert.InRange(horizon, 40, shot.height - 40);
        float x = shot.width * 0.5f;
        // from well below the horizon (ground wholly fogged) to just above it, the colour is the fog's and changes
        // by at most a step of the sky's haze from one row to the next
        DesktopScene.Shot.AssertClose(fog, shot.At(x, horizon + 8), "fogged ground below the horizon", tolerance: 6);
        DesktopScene.Shot.AssertClose(fog, shot.At(x, horizon - 1), "sky at the horizon", tolerance: 10);
        for (int y = horizon - 30; y < horizon + 30; y++)
            Assert.True(Step(shot.At(x, y), shot.At(x, y + 1)) <= 8, $"a band at row {y} (horizon at {horizon}): {shot.At(x, y)} over {shot.At(x, y + 1)}");
    }

    private static int Step(RlColor a, RlColor b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
