namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps this object's parameter values, follows the
/// transitions they open and poses the object's transforms through the states' pose functions. It advances in frame
/// phase 6 in scaled game time (real time with <see cref="useUnscaledTime"/>), while enabled and active.
/// Parameters set during a frame's updates are seen in the same frame. A trigger stays set until a transition that
/// tests it fires, which consumes it.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private float[] _values = [];
    private LayerPlayback[] _layers = [];
    private readonly HashSet<string> _reportedParameters = new(StringComparer.Ordinal);
    private AnimationRig? _rig;
    private int _controllerVersion;
    internal bool _registered;
    internal bool _reportedFailure;

    /// <summary>Multiplies the rate at which every state plays.</summary>
    public float speed = 1f;

    /// <summary>Plays in real time, unaffected by the time scale.</summary>
    public bool useUnscaledTime;

    /// <summary>
    /// The controller played. Setting another one (even while it plays, even from one of its own animation events)
    /// starts every layer afresh in its default state; bools, floats and ints whose names and types the new
    /// controller shares keep their values, triggers are dropped.
    /// </summary>
    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            if (value == _controller) return;
            value?.Validate();
            var old = _controller;
            var oldValues = _values;
            _controller = value;
            _controllerVersion++;
            _reportedParameters.Clear();
            if (value is null)
            {
                _values = [];
                _layers = [];
                return;
            }
            _values = new float[value.parameters.Count];
            foreach (var p in value.parameters)
            {
                _values[p.index] = p.defaultValue;
                if (p.type == AnimatorParameterType.Trigger || old?.FindParameter(p.name) is not { } kept || kept.type != p.type) continue;
                _values[p.index] = oldValues[kept.index];
            }
            _layers = new LayerPlayback[value.layers.Count];
            for (int i = 0; i < _layers.Length; i++)
            {
                _layers[i] = new LayerPlayback();
                _layers[i].Enter(value.layers[i].defaultState, 0.0);
            }
        }
    }

    /// <summary>The transforms the states pose.</summary>
    public AnimationRig rig => _rig ??= new AnimationRig(this);

    public int layerCount => _layers.Length;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Sets the trigger until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>True while the trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public bool HasParameter(string name) => _controller?.FindParameter(name) is not null;

    /// <summary>
    /// Jumps layer <paramref name="layer"/> to the state named <paramref name="stateName"/> at
    /// <paramref name="normalizedTime"/> (0 = its start), now, ending any cross-fade. Its pose follows in this frame's
    /// animation phase; events between the old and the new time do not fire, one exactly at the new time does.
    /// An unknown state or layer is logged and changes nothing.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (_controller is null)
        {
            Log.Warning($"animator on '{name}' has no controller to play \"{stateName}\"");
            return;
        }
        if (layer < 0 || layer >= _layers.Length)
        {
            Log.Warning($"animator on '{name}': controller '{_controller.name}' has no layer {layer}");
            return;
        }
        var state = _controller.layers[layer].FindState(stateName);
        if (state is null)
        {
            Log.Warning($"animator on '{name}': controller '{_controller.name}' has no state \"{stateName}\" on layer {layer}");
            return;
        }
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) normalizedTime = 0f;
        _layers[layer].Enter(state, normalizedTime);
    }

    /// <summary>The state layer <paramref name="layer"/> is in (the one being entered during a cross-fade); empty
    /// with no controller.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (layer < 0 || layer >= _layers.Length || _layers[layer].state is not { } state) return new AnimatorStateInfo("", 0f, 0f, false);
        return new AnimatorStateInfo(state.name, (float)_layers[layer].normalizedTime, state.durationSeconds, state.clip.loop);
    }

    /// <summary>True while layer <paramref name="layer"/> is cross-fading between two states.</summary>
    public bool IsInTransition(int layer = 0) => layer >= 0 && layer < _layers.Length && _layers[layer].fadingFrom is not null;

    protected internal override void OnEnable() => sceneObject.world.GetSystem<AnimationSystem>().Register(this);

    /// <summary>The object is built by now: the cross-fade's buffers and the rig are made here, with the level,
    /// rather than at the first cross-fade in the middle of play.</summary>
    protected internal override void Start()
    {
        _ = rig;
        (_blender ??= new PoseBlender()).Reserve(transform);
    }

    protected internal override void OnDisable() => _registered = false;

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (Find(name, type) is { } p) _values[p.index] = value;
    }

    private float Get(string name, AnimatorParameterType type) => Find(name, type) is { } p ? _values[p.index] : 0f;

    private AnimatorParameter? Find(string name, AnimatorParameterType type)
    {
        var p = _controller?.FindParameter(name);
        if (p is not null && (p.type == type || (type is AnimatorParameterType.Float && p.type is AnimatorParameterType.Int))) return p;
        if (_reportedParameters.Add(name))
        {
            string why = _controller is null ? "it has no controller"
                : p is null ? $"controller '{_controller.name}' has no parameter \"{name}\""
                : $"parameter \"{name}\" of controller '{_controller.name}' is a {p.type}, not a {type}";
            Log.Warning($"animator on '{this.name}': {why}");
        }
        return null;
    }
}
