namespace Engine.Desktop;

/// <summary>
/// The engine's demo scene (<c>--demo</c>): everything the renderer draws, without the game. Lit and outlined
/// shapes on a textured ground, sky, fog, particles, a trail, blob shadows and a gently pulsing post effect.
/// Its on-screen interface is built in <c>DemoScene.Interface.cs</c>.
/// </summary>
public static partial class DemoScene
{
    public const string SceneName = "Demo";

    /// <summary>A build whose only scene is the demo.</summary>
    public static SceneBuild CreateBuild()
    {
        var build = new SceneBuild();
        build.Add(new SceneDefinition(SceneName, Build));
        return build;
    }

    public static void Build()
    {
        BuildEnvironment();
        BuildCamera();
        BuildGround();
        BuildShapes();
        BuildEffects();
        BuildInterface();
    }

    private static void BuildEnvironment()
    {
        var horizon = new Color(0.86f, 0.9f, 0.96f);
        RenderSettings.skybox = Material.CreateSky("Demo sky", new Color(0.26f, 0.5f, 0.92f), horizon);
        RenderSettings.fog = true;
        RenderSettings.fogColor = horizon;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = 12f;
        RenderSettings.fogEndDistance = 55f;
        RenderSettings.ambientLight = new Color(0.42f, 0.44f, 0.5f);

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quaternions.Euler(50f, -35f, 0f);
        sun.color = new Color(1f, 0.96f, 0.88f);

        var slowMotion = new SceneObject("Slow motion look").AddComponent<PostEffectVolume>();
        slowMotion.vignette = 0.6f;
        slowMotion.saturation = 0.55f;
        slowMotion.tint = new Color(0.92f, 0.95f, 1.05f);
        slowMotion.sceneObject.AddComponent<DemoPulse>().volume = slowMotion;
    }

    private static void BuildCamera()
    {
        var cameraObject = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        cameraObject.transform.position = new Vector3(0f, 5.5f, -9f);
        cameraObject.transform.LookAt(new Vector3(0f, 1f, 5f));
        cameraObject.AddComponent<Camera>().fieldOfView = 60f;
    }

    private static void BuildGround()
    {
        var checker = new Texture("Demo ground", 64, 64);
        var light = new Color(0.62f, 0.72f, 0.52f);
        var dark = new Color(0.5f, 0.62f, 0.42f);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++) checker.SetPixel(x, y, ((x / 8 + y / 8) & 1) == 0 ? light : dark);
        checker.MarkChanged();

        var ground = Primitives.Create(PrimitiveType.Plane, "Ground");
        ground.transform.localScale = new Vector3(3f, 1f, 8f);
        ground.transform.position = new Vector3(0f, 0f, 30f);
        var material = ground.GetComponent<MeshRenderer>()!.material;
        material.mainTexture = checker;
        material.mainTextureScale = new Vector2(6f, 16f);
        ground.AddComponent<DemoScroller>().material = material;
    }

    private static void BuildShapes()
    {
        var red = new Color(0.92f, 0.3f, 0.25f);
        var blue = new Color(0.25f, 0.5f, 0.95f);
        var yellow = new Color(1f, 0.85f, 0.2f);
        var green = new Color(0.3f, 0.8f, 0.45f);
        var purple = new Color(0.65f, 0.4f, 0.9f);

        Shape(PrimitiveType.Cube, new Vector3(-2.2f, 0.75f, 2f), new Vector3(1.5f), red, outline: 25f, spin: 40f);
        Shape(PrimitiveType.Sphere, new Vector3(2.2f, 0.8f, 2.5f), new Vector3(1.6f), blue, outline: 25f, spin: 0f);
        Shape(PrimitiveType.Cylinder, new Vector3(-2.5f, 1f, 8f), new Vector3(1.2f, 1f, 1.2f), green, outline: 25f, spin: 0f);
        var character = Shape(PrimitiveType.Capsule, new Vector3(0f, 1f, 4.5f), Vector3.One, yellow, outline: 25f, spin: 0f);
        character.AddComponent<BlobShadow>().radius = 0.7f;
        character.AddComponent<DemoBobber>();
        for (int i = 0; i < 8; i++)
        {
            float z = 12f + i * 5f;
            Shape(PrimitiveType.Cube, new Vector3(i % 2 == 0 ? -3.5f : 3.5f, 1f, z), new Vector3(1.2f, 2f, 1.2f), i % 3 == 0 ? purple : red, outline: 25f, spin: 0f);
        }
    }

    private static SceneObject Shape(PrimitiveType type, Vector3 position, Vector3 scale, Color color, float outline, float spin)
    {
        var obj = Primitives.Create(type);
        obj.transform.position = position;
        obj.transform.localScale = scale;
        var material = obj.GetComponent<MeshRenderer>()!.material;
        material.color = color;
        material.SetFloat(MaterialProperties.OutlineSize, outline);
        if (spin != 0f) obj.AddComponent<DemoSpinner>().degreesPerSecond = spin;
        return obj;
    }

    private static void BuildEffects()
    {
        var fountain = new SceneObject("Fountain", active: false);
        fountain.transform.position = new Vector3(2.2f, 1.7f, 2.5f);
        fountain.transform.rotation = Quaternions.Euler(-90f, 0f, 0f);
        var sparks = fountain.AddComponent<ParticleSystem>();
        sparks.rateOverTime = 60f;
        sparks.startLifetime = new ParticleRange(0.8f, 1.4f);
        sparks.startSpeed = new ParticleRange(3f, 5f);
        sparks.startSize = new ParticleRange(0.15f, 0.3f);
        sparks.startColor = new Color(1f, 0.8f, 0.3f);
        sparks.startColorAlternative = new Color(1f, 0.4f, 0.2f);
        sparks.gravityModifier = 0.6f;
        sparks.shapeAngle = 20f;
        sparks.shapeRadius = 0.1f;
        sparks.additive = true;
        fountain.SetActive(true);

        var confetti = new SceneObject("Confetti", active: false);
        confetti.transform.position = new Vector3(-2.2f, 2.5f, 2f);
        var bits = confetti.AddComponent<ParticleSystem>();
        bits.rateOverTime = 0f;
        bits.duration = 1.5f;
        bits.AddBurst(0f, 40);
        bits.shape = ParticleShape.Sphere;
        bits.shapeRadius = 0.3f;
        bits.startSpeed = new ParticleRange(2f, 4f);
        bits.startLifetime = new ParticleRange(1f, 1.5f);
        bits.startSize = 0.2f;
        bits.startColor = new Color(0.3f, 0.9f, 1f);
        bits.startColorAlternative = new Color(1f, 0.3f, 0.8f);
        bits.gravityModifier = 0.4f;
        confetti.SetActive(true);

        var comet = Primitives.Create(PrimitiveType.Sphere, "Comet");
        comet.transform.localScale = new Vector3(0.35f);
        var look = comet.GetComponent<MeshRenderer>()!.material;
        look.color = new Color(1f, 0.95f, 0.7f);
        look.SetFloat(MaterialProperties.Unlit, 1f);
        var trail = comet.AddComponent<TrailRenderer>();
        trail.time = 0.8f;
        trail.startWidth = 0.3f;
        trail.startColor = new Color(1f, 0.6f, 0.2f);
        trail.endColor = new Color(1f, 0.2f, 0.1f, 0f);
        comet.AddComponent<DemoOrbiter>().center = new Vector3(0f, 2.2f, 4.5f);
    }
}
