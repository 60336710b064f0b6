namespace Engine;

/// <summary>
/// The world's render model: which cameras, lights, renderers, effects and rigs are live, and the sky and fog.
/// It simulates particles in the animation phase and, after LateUpdate, records trail points, moves target groups
/// and camera rigs, so that what a backend draws is complete when it reads these lists. Components join and
/// leave the lists as they are enabled and disabled; the lists are in no particular order.
/// </summary>
public sealed class RenderSystem : WorldSystem
{
    private readonly List<MeshRenderer> _meshRenderers = new();
    private readonly List<TrailRenderer> _trails = new();
    private readonly List<ParticleSystem> _particleSystems = new();
    private readonly List<ParticleSystem> _particleScratch = new();
    private int _particleSeeds;

    internal readonly List<Camera> cameras = new();
    internal readonly List<Light> lights = new();
    internal readonly List<VirtualCamera> virtualCameras = new();
    internal readonly List<TargetGroup> targetGroups = new();
    internal readonly List<PostEffectVolume> volumes = new();
    internal readonly List<BlobShadow> shadows = new();

    /// <summary>After the animation systems (tweens and animators move emitters first).</summary>
    public override int order => 100;

    public RenderEnvironment environment { get; } = new();

    public IReadOnlyList<MeshRenderer> meshRenderers => _meshRenderers;
    public IReadOnlyList<TrailRenderer> trails => _trails;
    public IReadOnlyList<ParticleSystem> particleSystems => _particleSystems;
    public IReadOnlyList<BlobShadow> blobShadows => shadows;

    public Camera? mainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.CompareTag(Tags.MainCamera)) return c;
            return null;
        }
    }

    /// <summary>The light the scene is lit by: the first enabled one, or null.</summary>
    public Light? mainLight => lights.Count > 0 ? lights[0] : null;

    /// <summary>The rig that drives the main camera: the enabled one of highest priority (the earliest enabled on a tie).</summary>
    public VirtualCamera? liveVirtualCamera
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var v in virtualCameras)
                if (best is null || v.priority > best.priority) best = v;
            return best;
        }
    }

    /// <summary>The enabled post-effect volumes blended: each pulls the result towards its values by its weight.</summary>
    public PostEffectValues postEffect
    {
        get
        {
            float vignette = 0f, saturation = 1f;
            var tint = Color.white;
            foreach (var v in volumes)
            {
                float w = Math.Clamp(v.weight, 0f, 1f);
                if (w <= 0f) continue;
                vignette += (Math.Clamp(v.vignette, 0f, 1f)) * w;
                saturation *= 1f + (MathF.Max(0f, v.saturation) - 1f) * w;
                tint *= Color.LerpUnclamped(Color.white, v.tint, w);
            }
            return new PostEffectValues(Math.Clamp(vignette, 0f, 1f), saturation, tint);
        }
    }

    /// <summary>
    /// Where a backend draws <paramref name="transform"/>: its placement, carried along with the nearest rigid body at
    /// or above it from that body's stepped pose to the pose between its last two steps that the fixed-step clock
    /// has reached (<see cref="TimeState.fixedStepFraction"/>). So bodies and bullets glide in slow motion, where a
    /// step comes only every few frames; game code, queries and callbacks keep seeing the stepped poses.
    /// </summary>
    public Matrix4x4 GetDrawnMatrix(Transform transform)
    {
        var matrix = transform.localToWorldMatrix;
        for (var t = transform; t is not null; t = t.parent)
        {
            if (t.interpolatedBody is not { } body) continue;
            return body.poses.TryGetDrawOffset(t, world.Clock.fixedStepFraction, out var offset) ? matrix * offset : matrix;
        }
        return matrix;
    }

    /// <summary>The world position <see cref="GetDrawnMatrix"/> draws <paramref name="transform"/> at.</summary>
    public Vector3 GetDrawnPosition(Transform transform) => GetDrawnMatrix(transform).Translation;

    internal RandomSource NewParticleRandom() => new(unchecked(world.Rng.seed * 7919 + ++_particleSeeds));

    internal void Register(Renderer renderer)
    {
        if (renderer is MeshRenderer m) Add(_meshRenderers, m, ref m._registryIndex);
        else if (renderer is TrailRenderer t) Add(_trails, t, ref t._registryIndex);
    }

    internal void Unregister(Renderer renderer)
    {
        if (renderer is MeshRenderer m) Remove(_meshRenderers, ref m._registryIndex, static (x, i) => x._registryIndex = i);
        else if (renderer is TrailRenderer t) Remove(_trails, ref t._registryIndex, static (x, i) => x._registryIndex = i);
    }

    internal void Register(ParticleSystem system) => Add(_particleSystems, system, ref system._registryIndex);

    internal void Unregister(ParticleSystem system) => Remove(_particleSystems, ref system._registryIndex, static (x, i) => x._registryIndex = i);

    private static void Add<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    /// <summary>Swap-remove: the last item takes the removed one's place and learns its new index.</summary>
    private static void Remove<T>(List<T> list, ref int index, Action<T, int> setIndex)
    {
        if (index < 0) return;
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
        index = -1;
    }

    protected internal override void Animate(float deltaSeconds, float unscaledDeltaSeconds)
    {
        // a system that stops may disable or destroy objects, which changes the list: walk a copy
        _particleScratch.Clear();
        _particleScratch.AddRange(_particleSystems);
        foreach (var p in _particleScratch)
        {
            if (p._registryIndex < 0) continue;
            try { p.Simulate(deltaSeconds, unscaledDeltaSeconds); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    protected internal override void EndFrame()
    {
        foreach (var t in _trails) t.Record(this);
        foreach (var g in targetGroups) g.MoveToCenter();
        DriveMainCamera();
    }

    private void DriveMainCamera()
    {
        var clock = world.Clock;
        float aspect = (float)world.Display.width / world.Display.height;
        foreach (var v in virtualCameras) v.UpdatePose(clock.deltaTime, clock.unscaledDeltaTime, aspect);
        var live = liveVirtualCamera;
        var camera = mainCamera;
        if (live is null || camera is null) return;
        camera.fieldOfView = live.fieldOfView;
        if (camera.transform == live.transform || camera.transform.IsChildOf(live.transform)) return;
        camera.transform.SetPositionAndRotation(live.transform.position, live.transform.rotation);
    }
}
