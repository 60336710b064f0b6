namespace Engine;

/// <summary>
/// The world's scene management: the build list, the active scene, plain loads (applied in this frame's scene-change
/// phase) and background loads with held activation. A request for an index outside the build or an unknown name
/// logs an error naming it and changes nothing. A scene whose preparation fails is logged and never activates;
/// <see cref="sceneLoadFailed"/> tells the game, so it can offer a way on. Stored settings are saved whenever a scene
/// loads.
/// </summary>
public sealed class SceneDirector
{
    private readonly World _world;
    private readonly List<SceneLoadOperation> _pending = new();
    private int _plainRequest = -1;

    internal SceneDirector(World world, SceneBuild build)
    {
        _world = world;
        this.build = build;
    }

    public SceneBuild build { get; }

    /// <summary>Frames a background load takes at least to reach 0.9, so its progress is seen to rise.</summary>
    public int minimumLoadFrames { get; set; } = 10;

    public Scene activeScene => _world.activeSlot.info;

    public int sceneCount => build.count;

    /// <summary>Raised after every scene load, once the new scene's objects have had Awake and OnEnable.</summary>
    public event Action<Scene>? sceneLoaded;

    /// <summary>Raised on the main thread, in the scene-change phase (or in <see cref="LoadNow"/>), when a load, plain
    /// or in the background, ends because the scene's preparation failed. The failure has been logged already.</summary>
    public event Action<SceneLoadFailure>? sceneLoadFailed;

    public bool IsValidIndex(int index) => index >= 0 && index < build.count;

    /// <summary>Loads the scene at <paramref name="buildIndex"/> in place of the current one, in this frame's scene-change phase.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!IsValidIndex(buildIndex))
        {
            Log.Error($"cannot load scene with build index {buildIndex}: the build has scenes 0 to {build.count - 1}");
            return;
        }
        _plainRequest = buildIndex;
    }

    public void LoadScene(string name)
    {
        int index = build.IndexOf(name);
        if (index < 0)
        {
            Log.Error($"cannot load scene \"{name}\": no scene of that name is in the build");
            return;
        }
        _plainRequest = index;
    }

    /// <summary>Starts loading a scene in the background; null (with an error logged) for an index outside the build.</summary>
    public SceneLoadOperation? LoadSceneAsync(int buildIndex)
    {
        if (!IsValidIndex(buildIndex))
        {
            Log.Error($"cannot load scene with build index {buildIndex}: the build has scenes 0 to {build.count - 1}");
            return null;
        }
        var def = build[buildIndex];
        var op = new SceneLoadOperation(buildIndex, def.name);
        var reporter = new Progress(op);
        if (_world.options.prepareScenesOnWorker)
        {
            op._worker = Task.Run(() => Prepare(def, op, reporter));
        }
        else
        {
            Prepare(def, op, reporter);
        }
        _pending.Add(op);
        return op;
    }

    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        int index = build.IndexOf(name);
        if (index < 0)
        {
            Log.Error($"cannot load scene \"{name}\": no scene of that name is in the build");
            return null;
        }
        return LoadSceneAsync(index);
    }

    /// <summary>Loads the scene at <paramref name="buildIndex"/> at once (the host's first scene, tests).</summary>
    public bool LoadNow(int buildIndex)
    {
        if (!IsValidIndex(buildIndex))
        {
            Log.Error($"cannot load scene with build index {buildIndex}: the build has scenes 0 to {build.count - 1}");
            return false;
        }
        var def = build[buildIndex];
        object? prepared;
        try { prepared = def.Prepare(new Progress(null)); }
        catch (Exception ex)
        {
            Log.Error($"cannot load scene \"{def.name}\": {ex.Message}");
            RaiseFailed(new SceneLoadFailure(buildIndex, def.name, ex));
            return false;
        }
        Activate(buildIndex, prepared);
        return true;
    }

    /// <summary>Prepares the scene at <paramref name="buildIndex"/> on this thread and drops what it made: null when
    /// the scene would load, else why not. Logs nothing; for choosing among scenes (the next level that loads).</summary>
    public Exception? CheckPreparation(int buildIndex)
    {
        if (!IsValidIndex(buildIndex)) return new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"the build has scenes 0 to {build.count - 1}");
        try
        {
            build[buildIndex].Prepare(new Progress(null));
            return null;
        }
        catch (Exception ex)
        {
            return ex;
        }
    }

    /// <summary>Frame phase 8: a plain load requested this frame, or a background load allowed to activate and ready.</summary>
    internal void ProcessFrame()
    {
        if (_plainRequest >= 0)
        {
            int index = _plainRequest;
            _plainRequest = -1;
            _pending.Clear();
            LoadNow(index);
            return;
        }
        for (int i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.hasFailed)
            {
                _pending.RemoveAt(i--);
                RaiseFailed(new SceneLoadFailure(op.buildIndex, op.sceneName, op.failure!));
                continue;
            }
            op._framesElapsed++;
            float ramp = minimumLoadFrames <= 0 ? 1f : Math.Min(1f, op._framesElapsed / (float)minimumLoadFrames);
            bool ready = op._preparationFinished && ramp >= 1f;
            op.progress = 0.9f * Math.Min(op.preparedFraction, ramp);
            if (ready && op.allowSceneActivation)
            {
                _pending.RemoveAt(i);
                Activate(op.buildIndex, op._prepared);
                op.progress = 1f;
                op.isDone = true;
                op.RaiseCompleted();
                return; // one scene change per frame
            }
        }
    }

    private void Activate(int buildIndex, object? prepared)
    {
        var def = build[buildIndex];
        var slot = new SceneSlot(new Scene(def.name, buildIndex), isLive: false);
        _world.ReplaceActiveScene(slot, () =>
        {
            try { def.Build(prepared); }
            catch (Exception ex) { Log.Exception(ex); }
        });
        _world.Settings.Save();
        try { sceneLoaded?.Invoke(slot.info); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    private void RaiseFailed(SceneLoadFailure failure)
    {
        try { sceneLoadFailed?.Invoke(failure); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    private void Prepare(SceneDefinition def, SceneLoadOperation op, Progress reporter)
    {
        try
        {
            op._prepared = def.Prepare(reporter);
            op._preparationFinished = true;
        }
        catch (Exception ex)
        {
            op._failure = ex;
            // the world's logger, not the facade: a worker thread has no current world
            _world.Logger.Write(LogLevel.Error, $"cannot load scene \"{def.name}\": {ex.Message}");
        }
    }

    private sealed class Progress(SceneLoadOperation? op) : IProgress<float>
    {
        public void Report(float value) => op?.ReportPreparation(value);
    }
}
