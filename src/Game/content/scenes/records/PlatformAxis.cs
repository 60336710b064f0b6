/// <summary>The world axis a button's platforms move along.</summary>
public enum PlatformAxis
{
    X,
    Y,
    Z,
}
