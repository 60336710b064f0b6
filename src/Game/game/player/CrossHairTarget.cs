/// <summary>
/// Something a crosshair can mark (an enemy, a crate, a barrel): while bullets are held, it shows an outline when
/// the crosshair slot it watches is on it. Every renderer of the target carries the outline, so a character built
/// of several parts lights up whole. Our characters and props wear a thin dark outline of their own, so the mark is
/// a wider outline in the crosshair's red, and taking it off gives each material its own outline back.
/// </summary>
public class CrossHairTarget : Behaviour
{
    internal const string OutlineProperty = MaterialProperties.OutlineSize;
    /// <summary>The mark's width: about 7 pixels on a 960-pixel-tall screen, twice the figures' own dark outline, so
    /// a target across the level still shows it plainly.</summary>
    internal const float OutlineShown = 45f;

    /// <summary>Copy of the player's result slot this target watches.</summary>
    public RaycastHit hit;

    internal bool isRaycastAssigned;
    internal int raycastNumber;

    /// <summary>The renderer whose materials carry the outline; the other renderers under this object follow it.</summary>
    internal Renderer? _renderer;

    public bool isOutlineEnabled;
    internal PlayerMaster? _playerMaster;

    /// <summary>Colour of the mark's outline.</summary>
    internal Color _markColour = Color.FromBytes(255, 35, 35);

    private readonly List<Renderer> _outlinedRenderers = new();

    /// <summary>Each material's own outline, taken the first time the mark touches it.</summary>
    private readonly Dictionary<Material, (float size, Color colour)> _ownOutlines = new();

    private bool? _appliedMark;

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

    /// <summary>Puts the mark on every material of every renderer of the target, or gives each its own outline
    /// back (only when that changes, so a steady outline writes nothing each frame).</summary>
    public void EnableDisableOutline(bool enableOutline)
    {
        if (_appliedMark == enableOutline) return;
        _appliedMark = enableOutline;
        foreach (var renderer in _outlinedRenderers)
        {
            if (!renderer.Exists()) continue;
            for (int m = 0; m < renderer.materialCount; m++) ApplyMark(renderer.GetMaterial(m), enableOutline);
        }
    }

    private void ApplyMark(Material material, bool marked)
    {
        if (!_ownOutlines.TryGetValue(material, out var own))
        {
            own = (material.GetFloat(OutlineProperty),
                material.HasColor(MaterialProperties.OutlineColor) ? material.GetColor(MaterialProperties.OutlineColor) : Color.black);
            _ownOutlines.Add(material, own);
        }
        material.SetFloat(OutlineProperty, marked ? OutlineShown : own.size);
        material.SetColor(MaterialProperties.OutlineColor, marked ? _markColour : own.colour);
    }
}
