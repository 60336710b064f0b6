namespace Engine;

/// <summary>A state of a controller layer: the clip it plays (length, pose, events), its speed and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, AnimatorLayer layer, string name, AnimationClip clip)
    {
        _controller = controller;
        this.layer = layer;
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }

    public AnimatorLayer layer { get; }

    public AnimationClip clip { get; }

    public float durationSeconds => clip.lengthSeconds;

    /// <summary>Multiplies the rate at which the state plays.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>The float parameter that further multiplies the rate, each animator by its own value; none by default.</summary>
    public AnimatorParameter? speedParameter { get; private set; }

    /// <summary>Plays the state at <see cref="speed"/> times the value of the float parameter <paramref name="name"/>
    /// (a walk paced by how fast each walker moves); values below 0 count as 0. Throws for a parameter the controller
    /// does not have or one that is not a float.</summary>
    public AnimatorState SpeedFrom(string name)
    {
        var parameter = _controller.FindParameter(name)
            ?? throw new ArgumentException($"controller '{_controller.name}' has no parameter '{name}'; add it with AddFloat first", nameof(name));
        if (parameter.type != AnimatorParameterType.Float)
            throw new ArgumentException($"parameter '{name}' of controller '{_controller.name}' is a {parameter.type}, not a Float", nameof(name));
        speedParameter = parameter;
        return this;
    }

    /// <summary>Tested in the order they were added; the first that may fire does.</summary>
    public IReadOnlyList<AnimatorTransition> transitions => _transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.layer != layer) throw new ArgumentException($"state '{destination.name}' is on another layer than '{name}'", nameof(destination));
        var transition = new AnimatorTransition(_controller, this, destination);
        _transitions.Add(transition);
        return transition;
    }

    /// <summary>Calls <paramref name="methodName"/> on the animated object's components when the state reaches
    /// <paramref name="normalizedTime"/> of a pass (an event of the state's clip).</summary>
    public AnimatorState AddEvent(float normalizedTime, string methodName)
    {
        clip.AddEvent(normalizedTime, methodName);
        return this;
    }

    public override string ToString() => name;
}
