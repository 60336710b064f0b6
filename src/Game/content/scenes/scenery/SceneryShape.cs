/// <summary>The low-detail shapes scenery is made of, each centred on the origin at size 1 (a cylinder or cone of
/// size 1 is 1 m tall and 1 m across).</summary>
public enum SceneryShape
{
    Box,
    Cylinder,
    Sphere,
    Cone,
}
