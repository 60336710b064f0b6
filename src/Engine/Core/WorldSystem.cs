namespace Engine;

/// <summary>
/// An engine service that takes part in the frame (physics, tweens, animation, particles, audio, input).
/// Each world makes at most one of each type, on first use through <see cref="World.GetSystem{T}"/>.
/// Systems run in ascending <see cref="order"/> within each phase.
/// </summary>
public abstract class WorldSystem
{
    /// <summary>The world this system belongs to; set before <see cref="Attached"/>.</summary>
    public World world { get; internal set; } = null!;

    /// <summary>Position among systems within a phase; lower runs first.</summary>
    public virtual int order => 0;

    /// <summary>Called once when the system joins its world.</summary>
    protected internal virtual void Attached() { }

    /// <summary>Frame phase 1: turn the backend's events into this frame's input state.</summary>
    protected internal virtual void BeginFrame() { }

    /// <summary>Frame phase 3, once per fixed step before its FixedUpdates: whatever moved since the last step moved outside one.</summary>
    protected internal virtual void BeginFixedStep() { }

    /// <summary>Frame phase 3, once per fixed step after every FixedUpdate: step the simulation and report its contacts.</summary>
    protected internal virtual void FixedStep(float fixedDeltaSeconds) { }

    /// <summary>Frame phase 6: advance time-driven effects (tweens, then animation, particles, trails).</summary>
    protected internal virtual void Animate(float deltaSeconds, float unscaledDeltaSeconds) { }

    /// <summary>Runs after LateUpdate and scene changes, before rendering (audio mixing, camera rigs).</summary>
    protected internal virtual void EndFrame() { }

    /// <summary>A component is being destroyed (its OnDestroy has run); drop anything held for it.</summary>
    protected internal virtual void ComponentDestroyed(Component component) { }

    /// <summary>The world is being disposed.</summary>
    protected internal virtual void Shutdown() { }
}
