namespace Engine;

// One animation step of every layer: transitions, time, events, pose.
public sealed partial class Animator
{
    private PoseBlender? _blender;

    internal void Step(float deltaSeconds, AnimationEventDispatcher events)
    {
        if (_controller is null) return;
        int version = _controllerVersion;
        float scaled = deltaSeconds * speed;
        for (int i = 0; i < _layers.Length; i++)
        {
            var layer = _layers[i];
            if (layer.state is null) continue;
            TakeTransition(layer, _controller.layers[i]);
            AdvanceAndFireEvents(layer, scaled, events);
            // an event may have swapped the controller, disabled or destroyed us: the old layers are done
            if (version != _controllerVersion || !isActiveAndEnabled) return;
            Pose(layer, scaled);
        }
    }

    private void TakeTransition(LayerPlayback layer, AnimatorLayer definition)
    {
        if (layer.fadingFrom is not null) return; // a cross-fade runs to its end before the next transition
        var any = definition.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.destination == layer.state && !t.canTransitionToSelf) continue;
            if (Holds(t)) { Fire(layer, t); return; }
        }
        var own = layer.state!.transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.exitTime is { } exit && layer.normalizedTime + 1e-6 < exit) continue;
            if (Holds(t)) { Fire(layer, t); return; }
        }
    }

    private bool Holds(AnimatorTransition transition)
    {
        var conditions = transition.conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(_values[conditions[i].parameter.index])) return false;
        return true;
    }

    private void Fire(LayerPlayback layer, AnimatorTransition transition)
    {
        var conditions = transition.conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].parameter.type == AnimatorParameterType.Trigger) _values[conditions[i].parameter.index] = 0f;
        var leaving = layer.state;
        double leavingTime = layer.normalizedTime;
        layer.Enter(transition.destination, transition.destinationOffset);
        if (transition.crossFadeSeconds > 0f && leaving is not null)
        {
            layer.fadingFrom = leaving;
            layer.fadingFromTime = leavingTime;
            layer.fadeElapsedSeconds = 0f;
            layer.fadeSeconds = transition.crossFadeSeconds;
        }
    }

    private void AdvanceAndFireEvents(LayerPlayback layer, float deltaSeconds, AnimationEventDispatcher events)
    {
        var state = layer.state!;
        double from = layer.normalizedTime;
        layer.normalizedTime += deltaSeconds * RateOf(state) / state.durationSeconds;
        bool entered = layer.justEntered;
        layer.justEntered = false;
        // the state being left plays on under a cross-fade, and so do its events: a shot released during the
        // follow-through that blends into the next state still happens, once
        if (layer.fadingFrom is { } leaving)
        {
            int version = _controllerVersion;
            double leavingFrom = layer.fadingFromTime;
            layer.fadingFromTime += deltaSeconds * RateOf(leaving) / leaving.durationSeconds;
            events.Fire(this, leaving.clip, leavingFrom, layer.fadingFromTime, includeFrom: false);
            // an event may have swapped the controller, replayed the layer, disabled or destroyed us
            if (version != _controllerVersion || layer.state != state || !isActiveAndEnabled) return;
        }
        events.Fire(this, state.clip, from, layer.normalizedTime, entered);
    }

    /// <summary>The state's own speed, times this animator's value of its speed parameter when it has one.</summary>
    private float RateOf(AnimatorState state) =>
        state.speedParameter is { } p ? state.speed * MathF.Max(0f, _values[p.index]) : state.speed;

    private void Pose(LayerPlayback layer, float deltaSeconds)
    {
        var state = layer.state!;
        float time = state.clip.PassTime(layer.normalizedTime);
        if (layer.fadingFrom is not { } leaving)
        {
            state.clip.pose?.Invoke(rig, time);
            return;
        }
        layer.fadeElapsedSeconds += deltaSeconds;
        float weight = Math.Clamp(layer.fadeElapsedSeconds / layer.fadeSeconds, 0f, 1f);
        if (weight >= 1f)
        {
            layer.fadingFrom = null;
            state.clip.pose?.Invoke(rig, time);
            return;
        }
        (_blender ??= new PoseBlender()).Blend(rig, leaving.clip.pose, leaving.clip.PassTime(layer.fadingFromTime), state.clip.pose, time, weight);
    }
}
