/// <summary>
/// Something a crosshair can mark (an enemy, a crate, a barrel): while bullets are held, it shows an outline when
/// the crosshair slot it watches is on it. Every renderer of the target carries the outline, so a character built
/// of several parts lights up whole.
/// </summary>
public class CrossHairTarget : Behaviour
{
    internal const string OutlineProperty = "_OutlineSize";
    internal const float OutlineShown = 25f;

    /// <summary>Copy of the player's result slot this target watches.</summary>
    public RaycastHit hit;

    internal bool isRaycastAssigned;
    internal int raycastNumber;

    /// <summary>The renderer whose materials carry the outline; the other renderers under this object follow it.</summary>
    internal Renderer? _renderer;

    public bool isOutlineEnabled;
    internal PlayerMaster? _playerMaster;

    private readonly List<Renderer> _outlinedRenderers = new();
    private float _appliedOutline = -1f;

    protected override void Start()
    {
        _playerMaster = GameManager.Instance?.playerMaster;
        _renderer ??= GetComponentInChildren<Renderer>();
        _outlinedRenderers.Clear();
        // Trails and particles carry no outline: only the target's meshes.
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>()) _outlinedRenderers.Add(renderer);
        if (_renderer is not null && !_outlinedRenderers.Contains(_renderer)) _outlinedRenderers.Add(_renderer);
    }

    protected override void Update() => HandleOutline();

    private void HandleOutline()
    {
        if (GameManager.Instance is not { } game || game.caughtBullets <= 0)
        {
            EnableDisableOutline(false);
            return;
        }
        if (!isRaycastAssigned)
        {
            EnableDisableOutline(isOutlineEnabled);
            return;
        }
        var targeting = _playerMaster?.Targeting;
        if (targeting is null) return;
        hit = targeting.hit[raycastNumber];
        isOutlineEnabled = hit.transform is not null && hit.transform.sceneObject == sceneObject;
        EnableDisableOutline(isOutlineEnabled);
    }

    public void AssignHit(int i)
    {
        isRaycastAssigned = true;
        raycastNumber = i;
    }

    /// <summary>Sets the outline width on every material of every renderer of the target (only when it changes,
    /// so a steady outline writes nothing each frame).</summary>
    public void EnableDisableOutline(bool enableOutline)
    {
        float size = enableOutline ? OutlineShown : 0f;
        if (size == _appliedOutline) return;
        _appliedOutline = size;
        foreach (var renderer in _outlinedRenderers)
        {
            if (!renderer.Exists()) continue;
            for (int m = 0; m < renderer.materialCount; m++) renderer.GetMaterial(m).SetFloat(OutlineProperty, size);
        }
    }
}
