namespace Engine.Desktop;

/// <summary>
/// The GPU matrices for an engine camera. Our world is left-handed (+Z forward) and GL's camera space is
/// right-handed looking down -Z, so the view turns the world into the engine's camera space and then mirrors Z.
/// A mirror flips the winding of what it maps, but here it only relabels depth: screen x and y come out exactly as
/// <see cref="Camera.WorldToScreenPoint"/> computes them. Meshes are uploaded with reversed index order instead
/// (see <see cref="GpuMeshCache"/>), because our front faces run clockwise on screen and GL's run counter-clockwise.
/// Matrices here are System.Numerics row-vector ones; transpose them for the library.
/// </summary>
internal readonly struct CameraView
{
    private static readonly Matrix4x4 s_mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public CameraView(Camera camera, int width, int height)
    {
        var t = camera.transform;
        position = t.position;
        var rotation = t.rotation;
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        right = Vector3.Transform(Vector3.UnitX, rotation);
        view = camera.worldToCameraMatrix * s_mirrorZ;
        projection = Perspective(camera.fieldOfView, (float)width / height, camera.nearClipPlane, camera.farClipPlane);
        near = camera.nearClipPlane;
        far = camera.farClipPlane;
        _tanY = MathF.Tan(Math.Clamp(camera.fieldOfView, 1f, 179f) * 0.5f * Quaternions.Deg2Rad);
        _tanX = _tanY * width / height;
        _secX = MathF.Sqrt(1f + _tanX * _tanX);
        _secY = MathF.Sqrt(1f + _tanY * _tanY);
    }

    private readonly float _tanX, _tanY, _secX, _secY;

    public float near { get; }
    public float far { get; }

    /// <summary>False when a sphere lies wholly outside the view (behind, beyond the far plane, or off a side).</summary>
    public bool SeesSphere(Vector3 center, float radius)
    {
        var d = center - position;
        float z = Vector3.Dot(d, forward);
        if (z + radius < near || z - radius > far) return false;
        // distance from each side plane through the eye; a sphere more than its radius outside is not seen
        float x = MathF.Abs(Vector3.Dot(d, right));
        if ((x - z * _tanX) / _secX > radius) return false;
        float y = MathF.Abs(Vector3.Dot(d, up));
        return (y - z * _tanY) / _secY <= radius;
    }

    public Vector3 position { get; }
    public Vector3 forward { get; }
    public Vector3 up { get; }
    public Vector3 right { get; }
    public Matrix4x4 view { get; }
    public Matrix4x4 projection { get; }

    /// <summary>Share of the depth range, at its front, that surfaces drawn on top of the scene are given.</summary>
    public const float OnTopDepthShare = 0.01f;

    /// <summary>
    /// This view's projection for what is drawn over the scene (<see cref="DrawOnTop"/>): the same on screen, but
    /// its depth spans only <paramref name="nearest"/> to <paramref name="farthest"/> and lands in the front
    /// <see cref="OnTopDepthShare"/> of the depth range, ahead of anything drawn before, with fine depth steps
    /// between its own parts.
    /// </summary>
    public Matrix4x4 OnTopProjection(float nearest, float farthest)
    {
        float n = MathF.Max(nearest, near);
        float f = MathF.Max(farthest, n * 1.001f);
        var p = projection;
        // clip z' = share * clip z + (share - 1) * clip w, with clip w = -(eye z): depth -1..1 becomes -1..-1 + 2 * share
        float s = OnTopDepthShare;
        p.M33 = s * (f + n) / (n - f) - (s - 1f);
        p.M43 = s * 2f * f * n / (n - f);
        return p;
    }

    /// <summary>The GL perspective (clip depth -1..1) with a vertical field of view, row-vector form.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near * 1.001f);
        float f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * 0.5f * Quaternions.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
