/// <summary>The kind of country a level's path runs through; each level gets one from its name.</summary>
public enum SceneryTheme
{
    /// <summary>Wooden fences, hay bales and casks, round trees, farmhouses in the distance.</summary>
    Farmland,

    /// <summary>Brick walls, lamp posts, painted boxes, houses and blocks of flats.</summary>
    Town,

    /// <summary>Sandbags, concrete barriers, steel drums, pines, rocks and watchtowers.</summary>
    Outpost,
}
