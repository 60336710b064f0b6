using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Desktop;

/// <summary>
/// Every mesh renderer the camera can see: opaque surfaces first, nearest first so that hidden pixels fail the depth
/// test before they are shaded, then outlines (front faces culled, so only the pushed-out back of the hull shows
/// around the object), then see-through surfaces from the farthest to the nearest. Renderers under a
/// <see cref="DrawOnTop"/> come last, the same way, through a projection that puts their depth ahead of the rest.
/// </summary>
internal sealed class MeshPass
{
    /// <summary>"_OutlineSize" × screen height / this = outline pixels (25 → 4 px at 960).</summary>
    public const float OutlineSizePerScreenHeight = 6000f;

    private readonly record struct Pending(RlMesh mesh, Material? material, Matrix4x4 model, float distance);

    private static readonly Comparison<Pending> s_farthestFirst = static (a, b) => b.distance.CompareTo(a.distance);
    private static readonly Comparison<Pending> s_nearestFirst = static (a, b) => a.distance.CompareTo(b.distance);

    private readonly Surfaces _scene = new();
    private readonly Surfaces _onTop = new();

    public void Draw(RenderSystem scene, in CameraView view, DesktopGpu gpu, int screenHeight)
    {
        _scene.Clear();
        _onTop.Clear();
        float onTopNearest = float.MaxValue, onTopFarthest = 0f;
        float fogged = FullyFoggedDistance(scene.environment);
        var renderers = scene.meshRenderers;
        for (int r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            var mesh = renderer.mesh;
            if (mesh is null) continue;
            // moving bodies are drawn between their last two physics steps, so slow motion glides
            var world = scene.GetDrawnMatrix(renderer.transform);
            var centre = Vector3.Transform(mesh.bounds.center, world);
            float radius = BoundingRadius(mesh, world);
            if (!view.SeesSphere(centre, radius)) continue;
            if (Vector3.Distance(centre, view.position) - radius > fogged) continue;
            if (!gpu.meshes.TryGet(mesh, out var gpuMesh)) continue;
            var surfaces = _scene;
            if (scene.IsDrawnOnTop(renderer))
            {
                surfaces = _onTop;
                float depth = Vector3.Dot(centre - view.position, view.forward);
                onTopNearest = MathF.Min(onTopNearest, depth - radius);
                onTopFarthest = MathF.Max(onTopFarthest, depth + radius);
            }
            var model = RlConvert.ToRl(world);
            float distance = Vector3.DistanceSquared(view.position, world.Translation);
            for (int m = 0; m < renderer.materialCount; m++) surfaces.Add(new Pending(gpuMesh, renderer.GetSharedMaterial(m), model, distance));
        }
        _scene.Draw(gpu, screenHeight);
        if (_onTop.isEmpty) return;
        Rlgl.DrawRenderBatchActive();
        UseProjection(view.OnTopProjection(onTopNearest, onTopFarthest));
        _onTop.Draw(gpu, screenHeight);
        UseProjection(view.projection);
    }

    /// <summary>Beyond this distance linear fog has turned every surface into the fog colour, the colour the sky
    /// fills in below the horizon, so what lies wholly beyond it is left undrawn.</summary>
    private static float FullyFoggedDistance(RenderEnvironment env) =>
        env.fog && env.fogMode == FogMode.Linear && env.fogEndDistance > env.fogStartDistance ? env.fogEndDistance : float.MaxValue;

    private static void UseProjection(Matrix4x4 projection)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RlConvert.ToRl(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>A radius that holds the mesh's box under the object's scale (with room for an outline).</summary>
    private static float BoundingRadius(Mesh mesh, Matrix4x4 world)
    {
        float sx = new Vector3(world.M11, world.M12, world.M13).Length();
        float sy = new Vector3(world.M21, world.M22, world.M23).Length();
        float sz = new Vector3(world.M31, world.M32, world.M33).Length();
        var e = mesh.bounds.extents;
        return new Vector3(e.X * sx, e.Y * sy, e.Z * sz).Length() * 1.05f + 0.05f;
    }

    /// <summary>One pass's surfaces, sorted into the order they are drawn in.</summary>
    private sealed class Surfaces
    {
        private readonly List<Pending> _opaque = new();
        private readonly List<Pending> _outlines = new();
        private readonly List<Pending> _transparent = new();

        public bool isEmpty => _opaque.Count == 0 && _transparent.Count == 0;

        public void Clear()
        {
            _opaque.Clear();
            _outlines.Clear();
            _transparent.Clear();
        }

        public void Add(Pending pending)
        {
            var material = pending.material;
            if (material is not null && material.GetFloat(MaterialProperties.OutlineSize) > 0f) _outlines.Add(pending);
            if (material is not null && material.isTransparent) _transparent.Add(pending);
            else _opaque.Add(pending);
        }

        public void Draw(DesktopGpu gpu, int screenHeight)
        {
            _opaque.Sort(s_nearestFirst);
            foreach (var p in _opaque) DrawSurface(gpu, p.mesh, p.material, p.model);
            DrawOutlines(gpu, screenHeight);
            if (_transparent.Count == 0) return;
            _transparent.Sort(s_farthestFirst);
            foreach (var p in _transparent) DrawSurface(gpu, p.mesh, p.material, p.model);
        }

        private void DrawOutlines(DesktopGpu gpu, int screenHeight)
        {
            if (_outlines.Count == 0) return;
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(0);
            foreach (var p in _outlines)
            {
                var material = p.material!;
                float pixels = material.GetFloat(MaterialProperties.OutlineSize) * screenHeight / OutlineSizePerScreenHeight;
                var color = material.HasColor(MaterialProperties.OutlineColor) ? material.GetColor(MaterialProperties.OutlineColor) : Color.black;
                gpu.outline.Draw(p.mesh, pixels, color, p.model);
            }
            Rlgl.SetCullFace(1);
        }
    }

    private static void DrawSurface(DesktopGpu gpu, RlMesh mesh, Material? material, Matrix4x4 model)
    {
        bool twoSided = material?.doubleSided == true;
        if (twoSided) Rlgl.DisableBackfaceCulling();
        gpu.lit.Draw(mesh, gpu.textures.Get(material?.mainTexture), material, model);
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }
}
