/// <summary>What a figure wears on its head, the first thing that tells one kind of figure from another at a
/// distance.</summary>
public enum Headwear
{
    /// <summary>Bare short hair: a civilian.</summary>
    Hair,
    /// <summary>A band round the forehead knotted at the back, over short hair.</summary>
    Bandana,
    /// <summary>A round army helmet with a rim.</summary>
    Helmet,
    /// <summary>A full helmet with a dark visor over the face.</summary>
    RiotHelmet,
    /// <summary>A cap with a peak, over short hair.</summary>
    Cap,
    /// <summary>A beret tipped to one side and dark glasses: the one in charge.</summary>
    Beret,
    /// <summary>A hood over the whole head with a slit for the eyes, knotted at the back.</summary>
    Hood,
}
