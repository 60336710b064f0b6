/// <summary>The low-detail shapes scenery is made of, each centred on the origin at size 1 (a cylinder or cone of
/// size 1 is 1 m tall and 1 m across).</summary>
public enum SceneryShape
{
    Box,
    Cylinder,
    Sphere,
    Cone,

    /// <summary>A coarse sphere, for sacks and stones: a fraction of the sphere's triangles.</summary>
    Lump,

    /// <summary>A finely divided cylinder, for round pads whose edge must stay true against straight ones.</summary>
    Disc,
}
