/// <summary>
/// A weight hung from a rope's end (a wrecking ball): its colliders join the body of the link it hangs from, and
/// this gives that body the weight's mass, so the rope swings with the load and not with a link's.
/// </summary>
public class RopeLoad : Behaviour
{
    /// <summary>Kilograms.</summary>
    internal float _mass = 100f;

    protected override void OnEnable()
    {
        if (transform.parent?.GetComponentInParent<Rigidbody>() is { } body) body.mass = _mass;
    }
}
