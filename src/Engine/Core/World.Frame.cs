namespace Engine;

// One frame, in the documented order. Each numbered call below is one phase.
public sealed partial class World
{
    private const int MaxStartRounds = 8;

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void RunFrame(float realDeltaSeconds, IRenderer? renderer = null)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(World));
        s_current = this;
        Clock.BeginFrame(realDeltaSeconds);
        BeginInput();                 // 1. input state for this frame
        RunStarts();                  // 2. Start before first fixed step and Update
        RunFixedSteps();              // 3. FixedUpdate, physics step, contact callbacks
        RunUpdates();                 // 4. Update
        Routines.ResumeDue();         // 5. timed routines,
        DelayedCalls.RunDue();        //    delayed calls
        QueueDueTimedDestroys();      //    and timed destroys that fell due
        Animate();                    // 6. tweens, animation, particles, trails
        RunLateUpdates();             // 7. LateUpdate
        Scenes.ProcessFrame();        // 8. scene changes
        EndFrame();
        renderer?.Render(this);       // 9. render
        FlushDestroys();              // 10. deferred destroys
        Settings.SaveChangesOfFrame();
    }

    private void BeginInput()
    {
        for (int k = 0; k < _systems.Count; k++) _systems[k].BeginFrame();
    }

    private void RunStarts()
    {
        // Start may create objects whose Start must also come before their first Update: run until the queue is empty.
        for (int round = 0; round < MaxStartRounds && _startQueue.Count > 0; round++)
        {
            int n = _startQueue.Count;
            for (int i = 0; i < n; i++)
            {
                var c = _startQueue[i];
                c._queuedForStart = false;
                if (c._started || c.isDestroyed || !c._enableInEffect) continue;
                c._started = true;
                try { c.Start(); }
                catch (Exception ex) { Log.Exception(ex); }
            }
            _startQueue.RemoveRange(0, n);
        }
    }

    private void RunFixedSteps()
    {
        int steps = Clock.TakeFixedSteps();
        for (int step = 0; step < steps; step++)
        {
            Clock.EnterFixedStep();
            try
            {
                for (int k = 0; k < _systems.Count; k++) _systems[k].BeginFixedStep();
                int n = _fixedUpdates.Count;
                for (int i = 0; i < n; i++)
                {
                    var c = _fixedUpdates[i];
                    if (!c._started || !c._enableInEffect || c.isDestroyed) continue;
                    try { c.FixedUpdate(); }
                    catch (Exception ex) { Log.Exception(ex); }
                }
                float dt = Clock.fixedDeltaTime;
                for (int k = 0; k < _systems.Count; k++) _systems[k].FixedStep(dt);
            }
            finally { Clock.ExitFixedStep(); }
        }
    }

    private void RunUpdates()
    {
        int n = _updates.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _updates[i];
            if (!c._started || !c._enableInEffect || c.isDestroyed) continue;
            try { c.Update(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    private void Animate()
    {
        float dt = Clock.deltaTime, udt = Clock.unscaledDeltaTime;
        for (int k = 0; k < _systems.Count; k++) _systems[k].Animate(dt, udt);
    }

    private void RunLateUpdates()
    {
        int n = _lateUpdates.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _lateUpdates[i];
            if (!c._started || !c._enableInEffect || c.isDestroyed) continue;
            try { c.LateUpdate(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    private void EndFrame()
    {
        for (int k = 0; k < _systems.Count; k++) _systems[k].EndFrame();
    }
}
