/// <summary>Which axes the finger steers the hand along.</summary>
public enum ControlType
{
    Vertical = 0,
    Horizontal = 1,
    Both = 2,
}
