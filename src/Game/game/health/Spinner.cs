/// <summary>Turns its object about a local axis at a steady rate in game time (a saw blade), so slow motion slows it too.</summary>
public class Spinner : Behaviour
{
    internal Vector3 _axis = Vector3.UnitX;

    internal float _degreesPerSecond = 720f;

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(_axis, _degreesPerSecond * Time.deltaTime * (MathF.PI / 180f));
        transform.localRotation = Quaternion.Normalize(transform.localRotation * turn);
    }
}
