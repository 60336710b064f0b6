namespace Catchback.Bench;

/// <summary>
/// What the game's after-frame steps do every frame, on a section-sized scene: the detection box in front of the
/// player, an explosion's sphere, the six crosshair rays (nearest hit and every hit), and the camera's target group
/// assigned its members (unchanged most frames, one weight changed now and then). Reports microseconds and managed
/// bytes per frame, which should be zero, next to what the array-returning forms cost per call.
/// </summary>
internal static class AfterFrameQueriesBench
{
    private sealed class AfterFrame : Behaviour
    {
        public readonly Collider[] found = new Collider[16];
        public readonly RaycastHit[] hits = new RaycastHit[6];
        public readonly TargetGroupMember[] enemies = new TargetGroupMember[6];
        public TargetGroup group = null!;
        public int frames;

        protected internal override void LateUpdate()
        {
            int detected = Physics.OverlapBoxNonAlloc(new Vector3(0f, 1f, 3f), new Vector3(2f, 1.5f, 3f), found, Quaternion.Identity,
                Layers.MaskOf(GameLayers.EnemyProjectiles));
            Physics.OverlapSphereNonAlloc(new Vector3(0f, 0.5f, 10f), 3f, found, Layers.MaskOf(GameLayers.Enemies));
            int targets = Layers.GetMask("Enemies", "Destructibles");
            for (int i = 0; i < 6; i++)
            {
                var ray = new Ray(new Vector3(0f, 1.5f, 0f), new Vector3(-0.5f + 0.2f * i, 0f, 1f));
                Physics.Raycast(ray, out _, 100f, targets);
                Physics.RaycastNonAlloc(ray, hits, 100f, targets);
            }
            if (++frames % 60 == 0) enemies[frames / 60 % enemies.Length].weight = detected + frames % 2;
            group.members = enemies;
        }
    }

    public static IDictionary<string, object?> Run(BenchMode mode)
    {
        using var world = new World(new WorldOptions { project = GameProject.description, seed = 1, logSinks = [] });
        var afterFrame = Build();
        var figures = SteadyFrames.Measure(mode, 500, () => world.RunFrame(1f / 60f)).ToFigures();
        figures["perFrame"] = "1 box, 1 sphere, 6 rays, 6 ray-all casts, 1 target-group assignment";
        figures["targetBytesPerFrame"] = 0;
        figures["arrayFormBytesPerCall"] = ArrayFormBytes();
        figures["groupMembers"] = afterFrame.group.members.Length;
        return figures;
    }

    /// <summary>For contrast: the OverlapSphere form that hands back a new array.</summary>
    private static double ArrayFormBytes()
    {
        const int calls = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++) Physics.OverlapSphere(new Vector3(0f, 0.5f, 10f), 3f, Layers.MaskOf(GameLayers.Enemies));
        return Math.Round((GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls, 1);
    }

    private static AfterFrame Build()
    {
        var ground = new SceneObject("ground") { layer = GameLayers.Ground };
        ground.transform.position = new Vector3(0f, -0.5f, 10f);
        ground.AddComponent<BoxCollider>().size = new Vector3(30f, 1f, 40f);
        var afterFrame = new SceneObject("player").AddComponent<AfterFrame>();
        afterFrame.group = new SceneObject("target group").AddComponent<TargetGroup>();
        for (int i = 0; i < 6; i++)
        {
            var enemy = new SceneObject("enemy " + i) { layer = GameLayers.Enemies, tag = GameTags.Enemy };
            enemy.transform.position = new Vector3(-5f + 2f * i, 0f, 8f + i);
            var capsule = enemy.AddComponent<CapsuleCollider>();
            capsule.center = new Vector3(0f, 0.9f, 0f);
            capsule.radius = 0.4f;
            capsule.height = 1.8f;
            var body = enemy.AddComponent<Rigidbody>();
            body.freezeRotation = true;
            afterFrame.enemies[i] = new TargetGroupMember(enemy.transform, 1f, 1f);
        }
        for (int i = 0; i < 8; i++)
        {
            var bullet = new SceneObject("bullet " + i) { layer = GameLayers.EnemyProjectiles, tag = GameTags.Projectile };
            bullet.transform.position = new Vector3(-1.5f + 0.4f * i, 1f, 1f + i * 0.6f);
            var sphere = bullet.AddComponent<SphereCollider>();
            sphere.radius = 0.1f;
            sphere.isTrigger = true;
            bullet.AddComponent<Rigidbody>().isKinematic = true;
        }
        return afterFrame;
    }
}
