/// <summary>
/// The ragdoll a dead enemy leaves: limbs with rigid bodies joined together. It starts in the posture the enemy
/// died in, is pushed once from beside the shot's origin, and removes itself after a while.
/// </summary>
public class CharacterRagdoll : Behaviour
{
    /// <summary>Radius and lift of the push, as the physics' explosion force reads them.</summary>
    public const float ExplosionRadius = 20f;
    public const float ExplosionUpwardsModifier = 2f;

    /// <summary>The limbs that are pushed.</summary>
    internal Rigidbody[] _bodies = [];

    /// <summary>Authoring switch: refill <see cref="_bodies"/> from the object and its children when the settings are checked.</summary>
    internal bool _findRigidbodies;

    internal float _explosionPower = 25f;
    internal float _ragdollDestroyDelayInSeconds = 9f;

    /// <summary>The part of the model that falls with the body; impact effects ride on it.</summary>
    public Transform? model;

    internal ObjectTemplate? _hurtImpactParticlesPrefab;

    /// <summary>The centre of the last push, in world space.</summary>
    internal Vector3 _lastExplosionPoint;

    /// <summary>Checks the authored settings (the scene builder runs it, never the running game): with
    /// <see cref="_findRigidbodies"/> set it is cleared and every rigid body here and below becomes a pushed limb.</summary>
    internal void OnValidate()
    {
        if (!_findRigidbodies) return;
        _findRigidbodies = false;
        _bodies = GetComponentsInChildren<Rigidbody>(includeInactive: true);
    }

    /// <summary>Places each limb where the bone of the same name stands under <paramref name="figure"/>, so the body
    /// falls from the posture and facing it died in. Limbs without a namesake keep their place. Call it while the
    /// ragdoll is inactive, so the joints are made from the copied pose.</summary>
    public void CopyPose(Transform figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        foreach (var body in _bodies)
        {
            if (!body.Exists()) continue;
            var bone = FindDescendant(figure, body.name);
            if (bone is not null) body.transform.SetPositionAndRotation(bone.position, bone.rotation);
        }
    }

    /// <summary>An impact effect at the fatal hit point that moves with the falling body.</summary>
    public void SpawnImpactParticles(Vector3 bulletPosition)
    {
        if (_hurtImpactParticlesPrefab is null) return;
        var effect = Instantiate(_hurtImpactParticlesPrefab, bulletPosition, Quaternion.Identity);
        if (model.Exists()) effect.transform.SetParent(model, worldPositionStays: true);
    }

    /// <summary>Pushes every limb once from a point one unit off <paramref name="explosionPosition"/> along one of the
    /// ragdoll's four horizontal axes (drawn once for all limbs), at the ragdoll's own height; then schedules its removal.</summary>
    public void AddExplosionForce(Vector3 explosionPosition)
    {
        float y0 = transform.position.Y;
        int k = Random.Range(0, 4);
        var direction = k switch
        {
            0 => transform.forward,
            1 => -transform.forward,
            2 => transform.right,
            _ => -transform.right,
        };
        var point = new Vector3(explosionPosition.X - direction.X, y0 - direction.Y, explosionPosition.Z - direction.Z);
        _lastExplosionPoint = point;
        foreach (var body in _bodies)
            if (body.Exists()) body.AddExplosionForce(_explosionPower, point, ExplosionRadius, ExplosionUpwardsModifier, ForceMode.Impulse);
        Destroy(sceneObject, _ragdollDestroyDelayInSeconds);
    }

    private static Transform? FindDescendant(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.sceneObject.name == name) return child;
            if (FindDescendant(child, name) is { } found) return found;
        }
        return null;
    }
}
