namespace Engine;

/// <summary>
/// A background scene load. Progress rises from 0 as the scene is prepared and stops at 0.9 while
/// <see cref="allowSceneActivation"/> is false; once allowed and ready, the scene replaces the active scene in the
/// frame's scene-change phase, progress becomes 1 and <see cref="isDone"/> turns true.
/// </summary>
public sealed class SceneLoadOperation
{
    private volatile float _preparedFraction;
    internal object? _prepared;
    internal volatile Exception? _failure;
    internal Task? _worker;
    internal int _framesElapsed;
    internal volatile bool _preparationFinished;

    internal SceneLoadOperation(int buildIndex, string sceneName)
    {
        this.buildIndex = buildIndex;
        this.sceneName = sceneName;
    }

    public int buildIndex { get; }
    public string sceneName { get; }

    /// <summary>0 to 0.9 while loading, 1 once the scene has activated.</summary>
    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>True once a failed preparation keeps the scene from ever activating.</summary>
    public bool hasFailed => _failure is not null;

    /// <summary>Why the preparation failed, once <see cref="hasFailed"/>.</summary>
    public Exception? failure => _failure;

    /// <summary>While false, the load waits at 0.9.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once, after the scene has activated.</summary>
    public event Action<SceneLoadOperation>? completed;

    internal float preparedFraction => _preparationFinished ? 1f : _preparedFraction;

    internal void ReportPreparation(float fraction) => _preparedFraction = Math.Clamp(fraction, 0f, 1f);

    internal void RaiseCompleted()
    {
        try { completed?.Invoke(this); }
        catch (Exception ex) { Log.Exception(ex); }
    }
}
