/// <summary>
/// Draws a rope: each time the rope on this object is built, every link gets a cylinder along its length, so the
/// rope is seen bending and swinging with its bodies.
/// </summary>
public class RopeLinkModels : Behaviour
{
    internal RopeBuilder? _ropeBuilder;
    internal Material? _material;

    /// <summary>Thickness of the drawn rope, in units.</summary>
    internal float _thickness = 0.12f;

    protected override void OnEnable()
    {
        if (_ropeBuilder is not null) _ropeBuilder.ropeCreated += DressLinks;
    }

    protected override void OnDisable()
    {
        if (_ropeBuilder is not null) _ropeBuilder.ropeCreated -= DressLinks;
    }

    private void DressLinks()
    {
        var waypoints = _ropeBuilder!.waypoints;
        // the links share one length; each runs up its local +Y from its lower end
        float length = _ropeBuilder.length / waypoints.Count;
        foreach (var link in waypoints)
        {
            var model = new SceneObject("Rope Model");
            model.transform.SetParent(link.transform, false);
            model.transform.localPosition = new Vector3(0f, length * 0.5f, 0f);
            // a cylinder of size 1 is 2 tall; a hair longer so neighbouring links overlap at the bends
            model.transform.localScale = new Vector3(_thickness, length * 0.55f, _thickness);
            var renderer = model.AddComponent<MeshRenderer>();
            renderer.mesh = Meshes.Shared(PrimitiveType.Cylinder);
            renderer.sharedMaterial = _material;
        }
    }
}
