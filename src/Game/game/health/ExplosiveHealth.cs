using Corvel;

/// <summary>
/// An explosive barrel: instead of breaking it blows up. The blast shows "BOOM!", slows the whole game down for a
/// moment (time is the barrel's until the slowdown is over, so the catch's slow motion keeps its hands off it), and a
/// moment later kills every health on the enemies' layer within its radius. It reaches nothing else: another barrel
/// goes off in a chain only when its collider is on that layer.
/// </summary>
public class ExplosiveHealth : DestructibleHealth
{
    public const string BoomText = "<color=#FF8B51><sprite=2>BOOM!</color>";

    /// <summary>The time scale the blast slows the game to, and the game-time seconds it takes to get there and
    /// back. Both tweens run in game time, so the slowdown stretches its own length.</summary>
    public const float SlowTimeScale = 0.2f;
    public const float SlowDownSeconds = 0.5f;
    public const float SpeedUpSeconds = 0.1f;

    /// <summary>How long the blast and the dirt stay before they are removed.</summary>
    public const float BlastSeconds = 0.5f;
    public const float DirtSeconds = 1f;

    private static readonly Func<float> s_getTimeScale = () => Time.timeScale;
    private static readonly Action<float> s_setTimeScale = v => Time.timeScale = v;
    private static readonly Action s_speedBackUp = SpeedBackUp;
    private static readonly Action s_releaseTime = ReleaseTime;

    /// <summary>Radius of the blast, in metres.</summary>
    internal float _explosionRadius = 2f;

    /// <summary>The second blast effect (dirt), shown only with the first.</summary>
    internal ObjectTemplate? _dirtExplosion;

    /// <summary>Game-time seconds between the blast and the deaths it causes.</summary>
    internal float _enemyDefeatDelay = 0.05f;

    /// <summary>What the blast reaches: the "Enemies" layer alone.</summary>
    internal int _enemyLayerMask => Layers.GetMask("Enemies");

    /// <summary>The blast's sphere query writes here; it grows only if a blast ever finds it full.</summary>
    private Collider[] _reached = new Collider[16];

    protected override void OnDestroyed() => SpawnExplosion();

    private void SpawnExplosion()
    {
        var position = transform.position;
        ShowBlast(position);
        TextFeedbackGenerator.Instance?.GenerateTextFeedback(BoomText);
        SlowDownTime();
        SoundManager.instance?.play(SoundManager.SoundClipId.BARREL_EXPLOSION, false);
        DefeatEnemiesWithinReach(position);
        Destroy(sceneObject);
    }

    private void ShowBlast(Vector3 position)
    {
        if (_destroyedParticlesPrefab is null) return;
        Destroy(Instantiate(_destroyedParticlesPrefab, position, Quaternion.Identity), BlastSeconds);
        if (_dirtExplosion is null) return;
        var dirt = Instantiate(_dirtExplosion, position, Quaternion.Identity);
        dirt.transform.localScale = Vector3.One;
        Destroy(dirt, DirtSeconds);
    }

    /// <summary>Takes the time scale over and tweens it down, then back up; the chain belongs to no barrel, so it
    /// plays out after this one is gone. The first chain to finish hands time back, even if another still runs.</summary>
    private static void SlowDownTime()
    {
        if (GameManager.Instance is { } game) game.IsTimeControlledElsewhere = true;
        Tweens.To(s_getTimeScale, s_setTimeScale, SlowTimeScale, SlowDownSeconds).OnComplete(s_speedBackUp);
    }

    private static void SpeedBackUp() => Tweens.To(s_getTimeScale, s_setTimeScale, 1f, SpeedUpSeconds).OnComplete(s_releaseTime);

    private static void ReleaseTime()
    {
        if (GameManager.Instance is { } game) game.IsTimeControlledElsewhere = false;
    }

    /// <summary>Every health on the enemies' layer within reach dies a moment later, once per collider found: an
    /// enemy with two colliders is told twice and dies once, as an enemy's death is once only.</summary>
    private void DefeatEnemiesWithinReach(Vector3 position)
    {
        int found = CountWithinReach(position);
        for (int i = 0; i < found; i++) _reached[i].GetComponent<Health>()?.InstantKillAfterDelay(_enemyDefeatDelay);
    }

    private int CountWithinReach(Vector3 position)
    {
        int found = Physics.OverlapSphereNonAlloc(position, _explosionRadius, _reached, _enemyLayerMask);
        while (found == _reached.Length)
        {
            _reached = new Collider[_reached.Length * 2];
            found = Physics.OverlapSphereNonAlloc(position, _explosionRadius, _reached, _enemyLayerMask);
        }
        return found;
    }
}
