using Corvel;

/// <summary>A world with a popup queue and probe popups, for the queue and slide tests.</summary>
internal sealed class PopupStage : IDisposable
{
    public const float SlideSeconds = 0.5f;
    public const float Frame = 0.05f;

    private static readonly AnimatorController s_slides = BuildSlides();

    private readonly TestWorld _world;

    public PopupStage(bool animated = true, params PopupTemplate[] extraTemplates)
    {
        StaticState.ResetAll();
        _world = new TestWorld();
        var canvas = new SceneObject("Canvas");
        var queueObject = new SceneObject("Popups", active: false);
        queueObject.transform.SetParent(canvas.transform, false);
        queue = queueObject.AddComponent<Popups>();
        queue.prefabs = [Template<AlphaPopup>(animated), Template<BetaPopup>(animated), Template<GammaPopup>(animated), .. extraTemplates];
        queueObject.SetActive(true);
        world.RunFrame(Frame);
    }

    public World world => _world.world;
    public CapturingLogSink log => _world.log;
    public Popups queue { get; }
    public List<string> heard { get; } = new();

    public static PopupTemplate Template<T>(bool animated) where T : BasePopup, new() =>
        PopupTemplate.Of<T>(new ObjectTemplate(typeof(T).Name, root =>
        {
            root.AddComponent<T>();
            if (animated) root.AddComponent<Animator>().controller = s_slides;
        }));

    private static AnimatorController BuildSlides()
    {
        var controller = new AnimatorController("probe slides");
        controller.AddState(BasePopup.SlideInState, SlideSeconds);
        controller.AddState(BasePopup.SlideOutState, SlideSeconds);
        return controller;
    }

    /// <summary>Queues <typeparamref name="T"/> with a completion action that records its name.</summary>
    public T Show<T>(PopupPriority priority, bool autoDismiss = false, string? label = null) where T : BasePopup
    {
        var popup = Popups.Get<T>()!;
        string name = label ?? typeof(T).Name;
        popup.AddToQueue(priority, autoDismiss, new BasePopup.BasePayload { OnComplete = () => heard.Add($"{name} done") });
        return popup;
    }

    public void AdvanceSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame - 1e-4f);
        for (int i = 0; i < frames; i++) world.RunFrame(Frame);
    }

    /// <summary>Long enough for any slide to be seen to its end.</summary>
    public void FinishSlides() => AdvanceSeconds(SlideSeconds + 3 * Frame);

    public List<string> QueuedNames()
    {
        var names = new List<string>();
        foreach (var (task, _) in Popups._popupList) names.Add(task.Type.Name);
        return names;
    }

    /// <summary>This test means error or exception lines containing <paramref name="text"/>; at least one must come.</summary>
    public void ExpectLogged(string text) => _world.ExpectLogged(text);

    public void Dispose()
    {
        try { _world.Dispose(); }
        finally { StaticState.ResetAll(); }
    }
}

internal abstract class ProbePopup : BasePopup
{
    public int displays;
    public bool slideIn = true;

    protected override bool OnDisplay(PopupTask popupTask)
    {
        displays++;
        return slideIn;
    }
}

internal sealed class AlphaPopup : ProbePopup { }

internal sealed class BetaPopup : ProbePopup { }

internal sealed class GammaPopup : ProbePopup { }
