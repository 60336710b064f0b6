/// <summary>When the hand's steering step runs: every frame, every physics step, or after every frame.</summary>
public enum ControlUpdateMethod
{
    Update = 0,
    FixedUpdate = 1,
    LateUpdate = 2,
}
