namespace Engine;

/// <summary>
/// Blends two poses of a rig during a cross-fade: the leaving state poses, its bones are recorded, the entering
/// state poses, and every bone is set between the two by the fade's weight. Buffers are kept between frames.
/// </summary>
internal sealed class PoseBlender
{
    private readonly List<Transform> _bones = new();
    private Vector3[] _positions = [];
    private Quaternion[] _rotations = [];
    private Vector3[] _scales = [];

    /// <summary>Makes the buffers for the transforms under <paramref name="root"/> as they stand, so that the first
    /// cross-fade, which comes in the middle of play (an enemy woken to walk), allocates nothing; they grow later
    /// only if the hierarchy does.</summary>
    public void Reserve(Transform root)
    {
        root.GetComponentsInChildren(_bones, includeInactive: true);
        EnsureRoom(_bones.Count);
        _bones.Clear();
    }

    public void Blend(AnimationRig rig, AnimationPose? from, float fromTime, AnimationPose? to, float toTime, float weight)
    {
        rig.root.GetComponentsInChildren(_bones, includeInactive: true);
        int n = _bones.Count;
        EnsureRoom(n);
        from?.Invoke(rig, fromTime);
        for (int i = 0; i < n; i++)
        {
            var b = _bones[i];
            _positions[i] = b.localPosition;
            _rotations[i] = b.localRotation;
            _scales[i] = b.localScale;
        }
        to?.Invoke(rig, toTime);
        for (int i = 0; i < n; i++)
        {
            var b = _bones[i];
            var p = b.localPosition;
            var r = b.localRotation;
            var s = b.localScale;
            if (p == _positions[i] && r == _rotations[i] && s == _scales[i]) continue;
            b.SetLocalPositionAndRotation(Vector3.Lerp(_positions[i], p, weight), Quaternion.Slerp(_rotations[i], r, weight));
            b.localScale = Vector3.Lerp(_scales[i], s, weight);
        }
        _bones.Clear();
    }

    private void EnsureRoom(int n)
    {
        if (_positions.Length >= n) return;
        _positions = new Vector3[n];
        _rotations = new Quaternion[n];
        _scales = new Vector3[n];
    }
}
