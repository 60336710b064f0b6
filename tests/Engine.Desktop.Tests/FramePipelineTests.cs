namespace Engine.Desktop.Tests;

/// <summary>The stages of a drawn frame that players see: outlines, the post effect and the interface on top.</summary>
public class FramePipelineTests
{
    private sealed class SquareOverlay(float x, float y, float size, Color color) : IDesktopOverlay
    {
        public void Draw(World world) => Raylib_cs.Raylib.DrawRectangle((int)x, (int)y, (int)size, (int)size, RlConvert.ToRl(color));
    }

    [DisplayFact]
    public void Screenshot_IncludesOverlays_DrawnOverThe3DScene()
    {
        using var scene = new DesktopScene();
        var ballAt = new Vector3(0f, 0f, 5f);
        scene.Ball(ballAt, Color.red, size: 1.5f);
        var centre = scene.camera.WorldToScreenPoint(ballAt);
        scene.host.renderer.AddOverlay(new SquareOverlay(centre.X - 10f, centre.Y - 10f, 20f, Color.green));

        using var shot = scene.Capture();

        shot.AssertColor(Color.green, centre, "overlay over the ball");
        shot.AssertColor(Color.red, centre + new Vector3(0f, 40f, 0f), "ball beside the overlay");
    }

    [DisplayFact]
    public void MeshWithTrianglesPastItsVertices_IsSkippedWithOneError_AndTheRestIsDrawn()
    {
        using var scene = new DesktopScene();
        scene.ExpectLogged("mesh 'Shrunk' has a triangle index 3 past its 3 vertices");
        var ballAt = new Vector3(0f, 0f, 5f);
        scene.Ball(ballAt, Color.red, size: 1.5f);
        var mesh = new Mesh("Shrunk") { vertices = [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)] };
        mesh.triangles = [0, 1, 2, 0, 2, 3];
        mesh.RecalculateNormals();
        // a mesh rebuilt in code that gets its new, shorter vertex list but never its new triangles
        mesh.vertices = [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0)];
        var broken = new SceneObject("Broken");
        broken.transform.position = new Vector3(1f, 0f, 6f);
        broken.AddComponent<MeshRenderer>().mesh = mesh;

        using var shot = scene.Capture(frames: 4);

        shot.AssertColor(Color.red, scene.camera.WorldToScreenPoint(ballAt - new Vector3(0.5f, 0f, 0f)), "ball beside the broken mesh");
        Assert.Single(scene.log.Messages(LogLevel.Error), m => m.Contains("'Shrunk'", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void AlbedoMap_IsDrawnUprightAndShiftedByItsOffset()
    {
        using var scene = new DesktopScene();
        var image = new Texture("Halves", 2, 2) { smooth = false };
        image.SetPixel(0, 0, Color.red);   // the top row of the image
        image.SetPixel(1, 0, Color.red);
        image.SetPixel(0, 1, Color.green);
        image.SetPixel(1, 1, Color.green);
        image.MarkChanged();
        var at = new Vector3(0f, 0f, 4f);
        var card = scene.Shape(PrimitiveType.Quad, at, Color.white, 2f);
        card.material.mainTexture = image;
        var upper = scene.camera.WorldToScreenPoint(at + new Vector3(0f, 0.5f, 0f));
        var lower = scene.camera.WorldToScreenPoint(at - new Vector3(0f, 0.5f, 0f));

        using (var shot = scene.Capture())
        {
            shot.AssertColor(Color.red, upper, "top half of the image");
            shot.AssertColor(Color.green, lower, "bottom half of the image");
        }

        card.material.mainTextureOffset = new Vector2(0f, 0.5f);
        using (var shifted = scene.Capture(1))
        {
            shifted.AssertColor(Color.green, upper, "top half after half a turn of offset");
            shifted.AssertColor(Color.red, lower, "bottom half after half a turn of offset");
        }
    }

    [DisplayFact]
    public void PostEffect_WithNoSaturation_TurnsTheSceneGrey()
    {
        using var scene = new DesktopScene();
        var at = new Vector3(0f, 0f, 5f);
        scene.Ball(at, Color.red, size: 1.5f);
        var volume = new SceneObject("Slow motion").AddComponent<PostEffectVolume>();
        volume.saturation = 0f;

        using var shot = scene.Capture();

        var c = shot.At(scene.camera.WorldToScreenPoint(at));
        Assert.True(Math.Abs(c.R - c.G) <= 2 && Math.Abs(c.G - c.B) <= 2 && c.R > 40, $"expected a grey, saw ({c.R}, {c.G}, {c.B})");
    }

    [DisplayFact]
    public void Outline_FollowsOutlineSize_AndHasNoCracksAtACubesCorners()
    {
        using var scene = new DesktopScene();
        var at = new Vector3(0f, 0f, 6f);
        var cube = scene.Shape(PrimitiveType.Cube, at, Color.white, 2f);
        cube.transform.rotation = Quaternions.Euler(25f, 35f, 0f);
        cube.material.SetColor(MaterialProperties.OutlineColor, Color.blue);

        cube.material.SetFloat(MaterialProperties.OutlineSize, 0f);
        using (var plain = scene.Capture()) Assert.Equal(0, CountBlue(plain));

        cube.material.SetFloat(MaterialProperties.OutlineSize, 50f); // 8 pixels on the 960-pixel-tall window
        using var shot = scene.Capture(1);
        Assert.True(CountBlue(shot) > 8 * 4 * 150, $"only {CountBlue(shot)} outline pixels round a cube some 250 pixels wide");

        // 3 pixels out from each corner, away from the centre, is the cube itself or its outline, never the sky:
        // a hull pushed along split normals opens a wedge of sky at every corner of the silhouette
        var centre = scene.camera.WorldToScreenPoint(at);
        var m = cube.transform.localToWorldMatrix;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            var onScreen = scene.camera.WorldToScreenPoint(Vector3.Transform(corner, m));
            var outward = Vector3.Normalize(new Vector3(onScreen.X - centre.X, onScreen.Y - centre.Y, 0f));
            var probe = onScreen + outward * 3f;
            var c = shot.At(probe);
            Assert.False(c.R < 16 && c.G < 16 && c.B < 16, $"corner {i}: sky shows through the outline at pixel ({probe.X:0}, {probe.Y:0})");
        }
    }

    /// <summary>Flies its kinematic body by placing it every physics step, as bullets do.</summary>
    private sealed class Flier : Behaviour
    {
        public Rigidbody body = null!;

        protected override void FixedUpdate() => body.position += new Vector3(30f, 0f, 0f) * Time.fixedDeltaTime;
    }

    [DisplayFact]
    public void Bullet_InSlowMotion_IsDrawnBetweenItsPhysicsSteps()
    {
        using var scene = new DesktopScene();
        var bullet = new SceneObject("bullet");
        bullet.transform.position = new Vector3(-1.5f, 0f, 5f);
        var body = bullet.AddComponent<Rigidbody>();
        body.isKinematic = true;
        bullet.AddComponent<Flier>().body = body;
        scene.Ball(Vector3.Zero, Color.red, size: 0.2f).transform.SetParent(bullet.transform, false); // the model

        // at a fifth of the time a step comes every sixth frame; three frames after one the clock is half-way to the next
        Time.timeScale = 0.2f;
        for (int i = 0; i < 6 * 4 + 3; i++) scene.world.RunFrame(1f / 60f);
        var stepped = bullet.transform.position;
        var drawn = scene.world.GetSystem<RenderSystem>().GetDrawnPosition(bullet.transform);
        Assert.Equal(stepped.X - 0.3f, drawn.X, 3);

        using var shot = scene.CaptureAsIs();
        shot.AssertColor(Color.red, scene.camera.WorldToScreenPoint(drawn), "the bullet half-way between its steps");
        shot.AssertColor(Color.black, scene.camera.WorldToScreenPoint(stepped), "its stepped place, not reached on screen yet");
    }

    private static int CountBlue(DesktopScene.Shot shot)
    {
        int n = 0;
        for (int y = 0; y < shot.height; y++)
            for (int x = 0; x < shot.width; x++)
            {
                var c = shot.At(x, y);
                if (c.B > 200 && c.R < 40 && c.G < 40) n++;
            }
        return n;
    }
}
