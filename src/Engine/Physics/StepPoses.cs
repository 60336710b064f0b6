namespace Engine;

/// <summary>
/// A moving body's frame pose after each of its last two steps, so that a renderer can draw it between them: a
/// physics step is 0.02 s of game time at every time scale, so at a fifth of it a bullet would otherwise hop ten
/// times a real second. Moves inside a step (a FixedUpdate placing the body, the solver moving it) are drawn
/// gliding; a position set outside a step is a teleport and resets both poses, so nothing is drawn sliding there.
/// </summary>
internal struct StepPoses
{
    private Vector3 _fromPosition, _toPosition;
    private Quaternion _fromRotation, _toRotation;

    /// <summary>The frame's pose version when <see cref="_toPosition"/> was taken (or a later unmoved one).</summary>
    private int _seenVersion;

    /// <summary>Both poses at the frame's pose now: it is drawn where it stands.</summary>
    public void Reset(Transform frame)
    {
        _fromPosition = _toPosition = frame.position;
        _fromRotation = _toRotation = frame.rotation;
        _seenVersion = frame.poseVersion;
    }

    /// <summary>After a step: the last pose becomes the earlier one and the frame's pose now the last.</summary>
    public void Advance(Transform frame)
    {
        _fromPosition = _toPosition;
        _fromRotation = _toRotation;
        if (frame.poseVersion == _seenVersion) return;
        _toPosition = frame.position;
        _toRotation = frame.rotation;
        _seenVersion = frame.poseVersion;
    }

    /// <summary>Between steps: a frame placed somewhere else since the last step was teleported; one only turned
    /// (an enemy facing its target every frame) keeps gliding but is drawn at its new rotation.</summary>
    public void NoteMovesOutsideSteps(Transform frame)
    {
        if (frame.poseVersion == _seenVersion) return;
        if (frame.position != _toPosition)
        {
            Reset(frame);
            return;
        }
        _fromRotation = _toRotation = frame.rotation;
        _seenVersion = frame.poseVersion;
    }

    /// <summary>The rigid move from the frame's stepped pose to its drawn one, <paramref name="fraction"/> of the way
    /// from the earlier pose to the last; false when they coincide (then draw the frame as it is).</summary>
    public readonly bool TryGetDrawOffset(Transform frame, float fraction, out Matrix4x4 offset)
    {
        offset = Matrix4x4.Identity;
        if (fraction >= 1f || (_fromPosition == _toPosition && _fromRotation == _toRotation)) return false;
        // moved after the step and not yet noted: draw it where it is now
        if (frame.poseVersion != _seenVersion) return false;
        var position = Vector3.Lerp(_fromPosition, _toPosition, fraction);
        var rotation = Quaternion.Slerp(_fromRotation, _toRotation, fraction);
        // row vectors: undo the stepped pose (move back, turn back), then take the drawn one (turn, move)
        offset = Matrix4x4.CreateTranslation(-_toPosition)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation * Quaternion.Inverse(_toRotation)))
            * Matrix4x4.CreateTranslation(position);
        return true;
    }
}
