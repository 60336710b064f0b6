namespace Engine;

/// <summary>
/// A ribbon behind a moving object: it keeps the positions the object passed through during the last
/// <see cref="time"/> seconds of game time (one every <see cref="minVertexDistance"/>), and is drawn facing the
/// camera, from <see cref="startWidth"/> and <see cref="startColor"/> at the object to <see cref="endWidth"/> and
/// <see cref="endColor"/> at the tail. Points are recorded once per frame after LateUpdate. While not
/// <see cref="emitting"/> no points are added and the ones there age away; while disabled nothing changes.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private Vector3[] _points = new Vector3[32];
    private double[] _stamps = new double[32];
    private int _start;
    private int _count;

    /// <summary>Seconds a point stays in the trail.</summary>
    public float time = 0.5f;

    public float startWidth = 0.2f;
    public float endWidth;

    /// <summary>Multiplies both widths.</summary>
    public float widthMultiplier = 1f;

    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);

    /// <summary>A new point is kept once the object is this far from the last one.</summary>
    public float minVertexDistance = 0.05f;

    public bool emitting = true;

    /// <summary>Recorded points, oldest first (the object's current position is not among them).</summary>
    public int positionCount => _count;

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the trail has {_count} points");
        return _points[(_start + index) % _points.Length];
    }

    /// <summary>Game-time seconds since point <paramref name="index"/> was recorded.</summary>
    public float GetPointAge(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the trail has {_count} points");
        return (float)(sceneObject.world.Clock.time - _stamps[(_start + index) % _stamps.Length]);
    }

    /// <summary>Sets both colours, keeping the tail transparent.</summary>
    public Color color
    {
        get => startColor;
        set { startColor = value; endColor = value.WithAlpha(0f); }
    }

    /// <summary>Sets <see cref="startWidth"/>; the tail narrows to 0.</summary>
    public float width
    {
        get => startWidth;
        set { startWidth = value; endWidth = 0f; }
    }

    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    public override Bounds bounds
    {
        get
        {
            var b = new Bounds(transform.position, Vector3.Zero);
            for (int i = 0; i < _count; i++) b.Encapsulate(GetPosition(i));
            return b;
        }
    }

    /// <summary>Once per frame after LateUpdate: drop points older than <see cref="time"/>, then record one if moved far enough.</summary>
    internal void Record(RenderSystem scene)
    {
        double now = sceneObject.world.Clock.time;
        while (_count > 0 && now - _stamps[_start] > time)
        {
            _start = (_start + 1) % _points.Length;
            _count--;
        }
        if (!emitting) return;
        // where the object is drawn: a bullet's trail follows its glide between physics steps in slow motion
        var here = scene.GetDrawnPosition(transform);
        if (_count > 0 && Vector3.DistanceSquared(here, GetPosition(_count - 1)) < minVertexDistance * minVertexDistance) return;
        if (_count == _points.Length) Grow();
        int at = (_start + _count) % _points.Length;
        _points[at] = here;
        _stamps[at] = now;
        _count++;
    }

    private void Grow()
    {
        var points = new Vector3[_points.Length * 2];
        var stamps = new double[_points.Length * 2];
        for (int i = 0; i < _count; i++)
        {
            points[i] = _points[(_start + i) % _points.Length];
            stamps[i] = _stamps[(_start + i) % _stamps.Length];
        }
        _points = points;
        _stamps = stamps;
        _start = 0;
    }
}
