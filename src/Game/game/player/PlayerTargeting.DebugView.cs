/// <summary>The developer's view of the detection box.</summary>
public partial class PlayerTargeting
{
    /// <summary>Carries the box's wire gizmo, which shows in developer mode only; may be empty.</summary>
    internal Transform? _detectionBoxGizmo;

    /// <summary>The box keeps to the world's axes while the player turns, so its gizmo is placed, not parented.</summary>
    private void PlaceDetectionBoxGizmo() =>
        _detectionBoxGizmo?.SetPositionAndRotation(transform.position + _bulletOffset, Quaternion.Identity);
}
