namespace Corvel;

/// <summary>
/// The popup queue: shows the framework's modal popups one at a time. A popup asks to be shown with a
/// <see cref="PopupTask"/>; the queue shows it at once when nothing else is up, or lets it wait behind the popup on
/// screen in priority order, or lets it pre-empt that popup, which is then closed for good (auto-dismissed) or set
/// aside and resumed later. The queue and the template registry are static, so they outlive scene loads; the popup
/// objects are made once per class and scene from their templates and reused. The newest queue component replaces
/// an older one.
/// </summary>
public sealed partial class Popups : Behaviour
{
    /// <summary>One template per popup class, set in the scene.</summary>
    public PopupTemplate?[] prefabs = [];

    internal static readonly Dictionary<Type, PopupTemplate> _prefabs = new();
    internal static Popups? _instance;
    internal static readonly LinkedList<(PopupTask task, Type type)> _popupList = new();

    internal readonly Dictionary<Type, BasePopup> _popupsOnStageCached = new();
    internal readonly List<BasePopup> _lastShown = new();

    [StaticStateReset]
    internal static void ResetStatics()
    {
        _instance = null;
        _prefabs.Clear();
        _popupList.Clear();
    }

    /// <summary>The active queue, found in the scene on first use.</summary>
    public static Popups? instance
    {
        get
        {
            initialiseIfItHasnt(null);
            return _instance.Exists() ? _instance : null;
        }
    }

    /// <summary>Makes <paramref name="current"/>, or failing that the first queue found under the active scene's
    /// roots, the instance, and registers its templates.</summary>
    public static void initialiseIfItHasnt(Popups? current)
    {
        if (_instance.Exists()) return;
        _instance = current.Exists() ? current : FindInScene();
        if (_instance is not null) _instance.setAllPrefabs();
        else Log.Error("Popups instance couldn't be found in the scene");
    }

    private static Popups? FindInScene()
    {
        var roots = new List<SceneObject>();
        SceneManager.GetActiveSceneRootObjects(roots);
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<Popups>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Registers this queue's templates; a class registered before (by an earlier scene, too) keeps its first template.</summary>
    public void setAllPrefabs()
    {
        foreach (var prefab in prefabs)
        {
            if (prefab is not null) _prefabs.TryAdd(prefab.popupType, prefab);
        }
    }

    protected override void Awake()
    {
        if (_instance.Exists() && _instance != this)
        {
            Destroy(_instance.sceneObject);
            _instance = null;
        }
        initialiseIfItHasnt(this);
    }

    /// <summary>Popups queued before a scene load reappear in the new scene.</summary>
    protected override void Start()
    {
        var head = _popupList.First;
        if (head is not null) Get(head.Value.type)?.ShowNow(head.Value.task);
    }

    /// <summary>Watches the slides of the popups shown; a popup that is no longer visible leaves the watch list.</summary>
    protected override void Update()
    {
        for (int i = 0; i < _lastShown.Count;)
        {
            var popup = _lastShown[i];
            if (!popup.Exists() || !popup.IsVisible())
            {
                _lastShown.RemoveAt(i);
                continue;
            }
            popup.CheckForAnimator();
            i++;
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
