using Corvel;

/// <summary>
/// The controller of the level being played: it starts play on the tap, ends it as won or lost with the end screen
/// one second later, reports the outcome to analytics, changes sky and fog every fifth level and keeps the flags
/// that gameplay components poll every frame. A level opened before the loading sequence ran diverts there.
/// </summary>
public class GameManager : Behaviour
{
    public const string CurrentSkyboxKey = "currentSkybox";
    public const string MusicEnabledKey = "isMusicEnabled";

    /// <summary>The editor's level keys (developer mode).</summary>
    public const Key NextLevelKey = Key.N, PreviousLevelKey = Key.P, ReplayLevelKey = Key.R, WinKey = Key.W, LoseKey = Key.L, ThrowKey = Key.T;

    public static GameManager? Instance { get; internal set; }

    [StaticStateReset] internal static void ResetStatics() => Instance = null;

    /// <summary>True while an explosive owns the time scale; slow motion then leaves it alone.</summary>
    public bool IsTimeControlledElsewhere { get; set; }

    public PlayerMaster? playerMaster;

    /// <summary>From the tap that starts the level until its win or loss; most gameplay waits for it.</summary>
    public bool isPlayingLevel;

    internal SimpleCamera? _mainCamera;

    /// <summary>How many bullets the hand holds.</summary>
    public int caughtBullets;

    /// <summary>In a mirror level an active enemy stays when the player walks past it.</summary>
    public bool isMirrorLevel;

    internal Material?[] _skyboxMaterials = new Material?[1];
    internal Color[] _skyboxFogColours = new Color[1];
    internal Material? _currentSkybox;
    internal Color _fogColour;
    public int currentSkyboxIndex;

    protected override void Awake()
    {
        LevelAnalytics.Initialize();
        Instance = this;
        if (StaticSceneLoader.CheckForInitialisation()) return;
        playerMaster = FindObjectOfType<PlayerMaster>();
        Application.targetFrameRate = 60;
        _mainCamera = FindObjectOfType<SimpleCamera>();
        if (StoredSettings.GetInt(MusicEnabledKey, 1) == 1) SoundManager.instance?.playLoop(SoundManager.SoundClipId.MUSIC);
    }

    protected override void Update()
    {
        if (Application.isEditor) CheckForDebugKeys();
    }

    /// <summary>The editor's level keys; only the first key pressed in this frame acts.</summary>
    public void CheckForDebugKeys()
    {
        if (Input.GetKeyDown(NextLevelKey)) LevelManager.Instance!.OnCompleteLevel();
        else if (Input.GetKeyDown(PreviousLevelKey)) LevelManager.Instance!.LoadPreviousLevel();
        else if (Input.GetKeyDown(ReplayLevelKey)) LevelManager.Instance!.ReplayCurrentLevel();
        else if (Input.GetKeyDown(WinKey)) OnGameWin();
        else if (Input.GetKeyDown(LoseKey)) OnGameOver(true);
        else if (Input.GetKeyDown(ThrowKey)) ThrowBulletAtFacedEnemy();
    }

    /// <summary>Developer key: a player's bullet thrown from the player's chest at the body of the enemy the player
    /// faces, as a caught one would fly.</summary>
    private void ThrowBulletAtFacedEnemy()
    {
        if (!isPlayingLevel || playerMaster?.FaceNearestTarget?.closestEnemy is not { } enemy || !enemy.Exists()) return;
        var body = enemy.GetComponent<CapsuleCollider>();
        var target = body is null ? enemy.transform.position + Vector3.UnitY : enemy.transform.TransformPoint(body.center);
        var from = playerMaster.transform.position + new Vector3(0f, 1.3f, 0f) + playerMaster.transform.forward * 0.6f;
        var bullet = Instantiate<Projectile>(ProjectileTemplates.Bullet, from, Quaternions.LookRotation(target - from, Vector3.UnitY))!;
        bullet.CatchBullet();
        bullet.ThrowBulletBackAtEnemy();
    }

    public void OnGameStart()
    {
        isPlayingLevel = true;
        WaypointManager.Instance!.OnLevelStart();
    }

    public void OnGameWin()
    {
        SoundManager.instance?.stopLoop();
        isPlayingLevel = false;
        playerMaster!.PlayWinAnimation();
        Invoke(nameof(ShowWinScreen), 1f);
    }

    /// <summary>Ends the level as lost; <paramref name="playerIsDead"/> is false when a hostage died.</summary>
    public void OnGameOver(bool playerIsDead)
    {
        SoundManager.instance?.stopLoop();
        isPlayingLevel = false;
        UserInterfaceManager.Instance!.DisableAllCrosshairs();
        SoundManager.instance?.Vibrate();
        _mainCamera?.ShakeCamera(1f, 0.15f, 1f);
        if (playerIsDead) playerMaster!.PlayDefeatAnimation();
        Invoke(nameof(ShowLoseScreen), 1f);
        CelebrateWithEnemies();
    }

    /// <summary>Every enemy still standing cheers the player's loss.</summary>
    private static void CelebrateWithEnemies()
    {
        foreach (var enemy in FindObjectsOfType<EnemyMaster>()) enemy.OnPlayerLose();
    }

    public void ShowWinScreen()
    {
        playerMaster!.ShowConfetti();
        SoundManager.playUISound(SoundManager.SoundClipId.WIN_LEVEL, 1f);
        PlayEndScreenMusicAfter(SoundManager.SoundClipId.WIN_LEVEL);
        UserInterfaceManager.Instance!.ShowWinScreen();
        LevelAnalytics.AddProgressionEvent(ProgressionStatus.Complete, $"Complete Level {UserInterfaceManager.Instance.currentLevel}");
    }

    public void ShowLoseScreen()
    {
        playerMaster!.ShowLoseParticles();
        SoundManager.playUISound(SoundManager.SoundClipId.LOSE_LEVEL, 1f);
        PlayEndScreenMusicAfter(SoundManager.SoundClipId.LOSE_LEVEL);
        UserInterfaceManager.Instance!.ShowLoseScreen();
        LevelAnalytics.AddProgressionEvent(ProgressionStatus.Fail, $"Fail Level {UserInterfaceManager.Instance.currentLevel}");
    }

    /// <summary>The end screen does not fall silent once its jingle has played: a calm loop follows it, when the
    /// player has the music on. The next level's music takes over from it.</summary>
    private static void PlayEndScreenMusicAfter(SoundManager.SoundClipId jingle)
    {
        if (StoredSettings.GetInt(MusicEnabledKey, 1) == 1) SoundManager.instance?.playLoopAfter(SoundManager.SoundClipId.END_SCREEN_MUSIC, jingle);
    }

    /// <summary>A medium shake, for scene events.</summary>
    public void ShakeCamera() => _mainCamera?.ShakeCamera(0.4f, 0.4f, 1f);

    /// <summary>Sets sky, fog and the sky's light for the level number shown; every fifth level moves on to the next sky.</summary>
    public void OnLevelLoad(int currentLevel)
    {
        currentSkyboxIndex = ReadStoredSkyboxIndex();
        if (currentLevel % 5 == 0)
        {
            Log.Info("Reached 5 levels - Changing Skybox");
            ChangeSkybox();
        }
        _currentSkybox = _skyboxMaterials[currentSkyboxIndex];
        _fogColour = _skyboxFogColours[currentSkyboxIndex];
        RenderSettings.skybox = _currentSkybox;
        RenderSettings.fogColor = _fogColour;
        GetComponent<SkyLighting>()?.Show(currentSkyboxIndex);
    }

    /// <summary>The stored sky, or the first one when the stored index no longer names a sky (fewer skies now).</summary>
    private int ReadStoredSkyboxIndex()
    {
        int stored = StoredSettings.GetInt(CurrentSkyboxKey, 0);
        int skies = Math.Min(_skyboxMaterials.Length, _skyboxFogColours.Length);
        if (stored >= 0 && stored < skies) return stored;
        Log.Warning($"stored sky {stored} is not one of the {skies} skies of this level: using sky 0");
        StoredSettings.SetInt(CurrentSkyboxKey, 0);
        return 0;
    }

    public void ChangeSkybox()
    {
        if (currentSkyboxIndex < _skyboxMaterials.Length - 1) currentSkyboxIndex += 1;
        else currentSkyboxIndex = 0;
        StoredSettings.SetInt(CurrentSkyboxKey, currentSkyboxIndex);
    }
}
