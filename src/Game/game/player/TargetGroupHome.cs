/// <summary>
/// Keeps the camera's target group, a child of the player, at its place ahead of the player whenever none of its
/// members counts (before the first section wakes, once a section's enemies are all gone), so the camera then looks
/// ahead along the path instead of at the spot where the last enemy fell. With members, the group moves to their
/// centre after every frame and the camera frames them.
/// </summary>
public class TargetGroupHome : Behaviour
{
    internal TargetGroup? _group;
    private Vector3 _homeLocalPosition;

    protected override void Awake()
    {
        _group = GetComponent<TargetGroup>();
        _homeLocalPosition = transform.localPosition;
    }

    protected override void LateUpdate()
    {
        if (_group is not null && _group.isEmpty) transform.localPosition = _homeLocalPosition;
    }
}
