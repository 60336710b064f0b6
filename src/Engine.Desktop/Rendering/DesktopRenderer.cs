using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop;

/// <summary>
/// Draws a world's render model into the window every frame: the sky gradient, lit and fogged meshes with their
/// outlines, blob shadows, trails and particles; the post effect over that picture when a volume asks for one; then
/// every overlay (the UI) on top, in the order they were added, in drawing-surface pixels with the origin at the
/// top-left. Must be used on the thread that opened the window.
/// </summary>
public sealed class DesktopRenderer : IRenderer, IDisposable
{
    private readonly DesktopGpu _gpu;
    private readonly MeshPass _meshes = new();
    private readonly EffectsPass _effects = new();
    private readonly List<IDesktopOverlay> _overlays = new();
    private readonly Logger _log;
    private RenderTexture2D _scene;
    private bool _disposed;

    public DesktopRenderer(Logger log)
    {
        _log = log;
        _gpu = new DesktopGpu(log);
    }

    /// <summary>Adds a screen-space layer drawn over the 3D picture and its post effect.</summary>
    public void AddOverlay(IDesktopOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (!_overlays.Contains(overlay)) _overlays.Add(overlay);
    }

    public void RemoveOverlay(IDesktopOverlay overlay) => _overlays.Remove(overlay);

    public void Render(World world) => Draw(world, null);

    /// <summary>Draws the world as it stands and saves the finished frame (3D, post effect and overlays) in the
    /// format the file's ending names.</summary>
    public bool RenderAndCapture(World world, string path) => Draw(world, path);

    private bool Draw(World world, string? capturePath)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var scene = world.GetSystem<RenderSystem>();
        int w = Math.Max(1, GetRenderWidth());
        int h = Math.Max(1, GetRenderHeight());
        _gpu.meshes.BeginFrame();
        _gpu.textures.BeginFrame();

        BeginDrawing();
        try
        {
            UsePixelCoordinates(w, h);
            var camera = scene.mainCamera;
            DrawSky(scene.environment, camera, w, h);
            if (camera is not null) DrawWorld(scene, new CameraView(camera, w, h), h);
            var fx = scene.postEffect;
            if (!fx.isNeutral) ApplyPostEffect(fx, w, h);
            DrawOverlays(world);
            return capturePath is null || ScreenCapture.Save(capturePath, _log);
        }
        finally
        {
            // also after a failure, so the window keeps presenting frames and processing its events
            EndDrawing();
        }
    }

    /// <summary>Part of the screen's height over which the sky's horizon colour hazes into the fog colour just
    /// above the horizon.</summary>
    private const float HazeOfScreen = 0.06f;

    /// <summary>The sky's gradient runs from the top of the screen down towards the horizon, where it hazes into the
    /// fog colour; below the horizon the fog colour fills the rest. Fully fogged ground is that colour too, so the
    /// ground runs into the sky without a seam whatever the fog colour and the window's size.</summary>
    private static void DrawSky(RenderEnvironment env, Camera? camera, int w, int h)
    {
        var top = RlConvert.ToRl(env.skyTopColor);
        var horizon = RlConvert.ToRl(env.skyHorizonColor);
        var below = env.fog ? RlConvert.ToRl(env.fogColor) : horizon;
        ClearBackground(below);
        int horizonY = h;
        if (camera is not null)
        {
            var f = camera.transform.forward;
            var level = new Vector3(f.X, 0f, f.Z);
            if (level.LengthSquared() > 1e-6f)
            {
                var v = camera.WorldToViewportPoint(camera.transform.position + Vector3.Normalize(level));
                horizonY = (int)Math.Clamp(v.Y * h, 0f, h);
            }
        }
        if (horizonY <= 0) return;
        int hazeY = Math.Max(0, horizonY - Math.Max(1, (int)(h * HazeOfScreen)));
        if (hazeY > 0) DrawRectangleGradientV(0, 0, w, hazeY, top, horizon);
        DrawRectangleGradientV(0, hazeY, w, horizonY - hazeY, horizon, below);
    }

    private void DrawWorld(RenderSystem scene, CameraView view, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RlConvert.ToRl(view.projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RlConvert.ToRl(view.view));
        Rlgl.EnableDepthTest();

        _gpu.lit.SetScene(view.position, scene.environment, scene.mainLight);
        _gpu.outline.SetScene(view.position, scene.environment, GetRenderWidth(), h);
        _meshes.Draw(scene, view, _gpu, h);
        _effects.Draw(scene, view, _gpu);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>2D drawing on the window in drawing-surface pixels, the unit of <see cref="World.Display"/> and of
    /// pointer positions. On a high-DPI screen the library would otherwise scale 2D drawing from window units.</summary>
    private static void UsePixelCoordinates(int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(RlConvert.ToRl(new Matrix4x4(
            2f / w, 0f, 0f, 0f,
            0f, -2f / h, 0f, 0f,
            0f, 0f, -2f, 0f,
            -1f, 1f, -1f, 1f)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;

    /// <summary>The 3D picture is drawn straight into the window (multisampled, so edges are smooth). For the post
    /// effect it is copied (and resolved) into an off-screen texture and drawn back through the effect's shader.</summary>
    private void ApplyPostEffect(PostEffectValues fx, int w, int h)
    {
        EnsureTarget(w, h);
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, _scene.Id);
        NativeRlgl.BlitFramebuffer(0, 0, w, h, 0, 0, w, h, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        // the copy is stored bottom-up, hence the negative height
        var source = new Rectangle(0, 0, _scene.Texture.Width, -_scene.Texture.Height);
        BeginShaderMode(_gpu.post.shader);
        _gpu.post.Set(fx);
        DrawTexturePro(_scene.Texture, source, new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndShaderMode();
    }

    private void DrawOverlays(World world)
    {
        for (int i = 0; i < _overlays.Count; i++)
        {
            try { _overlays[i].Draw(world); }
            catch (Exception ex)
            {
                _log.Write(LogLevel.Exception, $"overlay {_overlays[i].GetType().Name} failed and is switched off: {ex.Message}", ex);
                _overlays.RemoveAt(i--);
            }
        }
    }

    private void EnsureTarget(int w, int h)
    {
        if (_scene.Id != 0 && _scene.Texture.Width == w && _scene.Texture.Height == h) return;
        if (_scene.Id != 0) UnloadRenderTexture(_scene);
        _scene = LoadRenderTexture(w, h);
        SetTextureFilter(_scene.Texture, TextureFilter.Point);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_scene.Id != 0) UnloadRenderTexture(_scene);
        _gpu.Dispose();
    }
}
