/// <summary>One sky a level can show: the gradient's top and horizon colours and the fog colour that goes with it.</summary>
public sealed record LevelSky(string name, Color top, Color horizon, Color fog);
