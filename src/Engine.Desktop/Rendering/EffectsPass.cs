using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The see-through effects after the solid scene, all through the library's quad batch with depth writes off:
/// blob shadows on the ground, trails as camera-facing ribbons that narrow and fade to the tail, and particles as
/// camera-facing quads (one batch per texture and blend mode).
/// </summary>
internal sealed class EffectsPass
{
    private const float ShadowLift = 0.02f;

    private Vector3[] _trailPoints = new Vector3[64];
    private float[] _trailT = new float[64];

    public void Draw(RenderSystem scene, in CameraView view, DesktopGpu gpu)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawShadows(scene, gpu);
        DrawTrails(scene, view);
        DrawParticles(scene, view, gpu);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void DrawShadows(RenderSystem scene, DesktopGpu gpu)
    {
        var shadows = scene.blobShadows;
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            float alpha = s.currentOpacity;
            if (alpha <= 0.004f) continue;
            var p = scene.GetDrawnPosition(s.transform);
            float r = s.radius;
            float y = s.groundHeight + ShadowLift;
            Quad(gpu.textures.softDot.Id, 0, 0, 0, RlConvert.ToByte(alpha),
                new Vector3(p.X - r, y, p.Z - r), new Vector3(p.X + r, y, p.Z - r),
                new Vector3(p.X + r, y, p.Z + r), new Vector3(p.X - r, y, p.Z + r));
        }
    }

    private void DrawTrails(RenderSystem scene, in CameraView view)
    {
        var trails = scene.trails;
        for (int i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            int n = CollectTrail(scene, trail);
            if (n < 2) continue;
            var tint = trail.sharedMaterial?.color ?? Color.white;
            for (int k = 0; k < n - 1; k++)
            {
                var a = _trailPoints[k];
                var b = _trailPoints[k + 1];
                var sideA = Side(k, n, view.position) * Width(trail, _trailT[k]);
                var sideB = Side(k + 1, n, view.position) * Width(trail, _trailT[k + 1]);
                var ca = Color.Lerp(trail.endColor, trail.startColor, _trailT[k]) * tint;
                var cb = Color.Lerp(trail.endColor, trail.startColor, _trailT[k + 1]) * tint;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
                Rlgl.Begin(DrawMode.Quads);
                Vertex(ca, a - sideA, 0, 0);
                Vertex(ca, a + sideA, 0, 1);
                Vertex(cb, b + sideB, 1, 1);
                Vertex(cb, b - sideB, 1, 0);
                Rlgl.End();
            }
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>The trail's points oldest first with the object's own position at the head, and each point's place
    /// between tail (0) and head (1) by age; returns how many.</summary>
    private int CollectTrail(RenderSystem scene, TrailRenderer trail)
    {
        int count = trail.positionCount + (trail.emitting ? 1 : 0);
        if (_trailPoints.Length < count)
        {
            _trailPoints = new Vector3[count * 2];
            _trailT = new float[count * 2];
        }
        float life = MathF.Max(trail.time, 1e-4f);
        for (int k = 0; k < trail.positionCount; k++)
        {
            _trailPoints[k] = trail.GetPosition(k);
            _trailT[k] = Math.Clamp(1f - trail.GetPointAge(k) / life, 0f, 1f);
        }
        if (trail.emitting)
        {
            _trailPoints[count - 1] = scene.GetDrawnPosition(trail.transform);
            _trailT[count - 1] = 1f;
        }
        return count;
    }

    private static float Width(TrailRenderer trail, float t) =>
        (trail.endWidth + (trail.startWidth - trail.endWidth) * t) * trail.widthMultiplier * 0.5f;

    /// <summary>Unit vector across the ribbon at point <paramref name="k"/>, square to its run and to the view.</summary>
    private Vector3 Side(int k, int n, Vector3 eye)
    {
        var along = _trailPoints[Math.Min(k + 1, n - 1)] - _trailPoints[Math.Max(k - 1, 0)];
        var side = Vector3.Cross(along, eye - _trailPoints[k]);
        return side.NormalizedOrZero();
    }

    private static void DrawParticles(RenderSystem scene, in CameraView view, DesktopGpu gpu)
    {
        var systems = scene.particleSystems;
        var right = view.right;
        var up = view.up;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            var particles = ps.particles;
            if (particles.Length == 0) continue;
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(ps.additive ? BlendMode.Additive : BlendMode.Alpha);
            uint texture = ps.texture is null ? gpu.textures.softDot.Id : gpu.textures.Get(ps.texture).Id;
            // a round dot looks the same at any angle; an image turns by each particle's own rotation
            bool turn = ps.texture is not null;
            foreach (ref readonly var p in particles)
            {
                float h = p.size * 0.5f;
                var r = right * h;
                var u = up * h;
                if (turn)
                {
                    var (sin, cos) = MathF.SinCos(p.rotation * Quaternions.Deg2Rad);
                    (r, u) = (r * cos + u * sin, u * cos - r * sin);
                }
                var c = p.color;
                Quad(texture, RlConvert.ToByte(c.r), RlConvert.ToByte(c.g), RlConvert.ToByte(c.b), RlConvert.ToByte(c.a),
                    p.position - r - u, p.position + r - u, p.position + r + u, p.position - r + u);
            }
        }
        Rlgl.SetTexture(0);
    }

    private static void Quad(uint texture, byte r, byte g, byte b, byte a, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(p0.X, p0.Y, p0.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(p1.X, p1.Y, p1.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(p2.X, p2.Y, p2.Z);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(p3.X, p3.Y, p3.Z);
        Rlgl.End();
    }

    private static void Vertex(Color c, Vector3 p, float u, float v)
    {
        Rlgl.Color4ub(RlConvert.ToByte(c.r), RlConvert.ToByte(c.g), RlConvert.ToByte(c.b), RlConvert.ToByte(c.a));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
