using Corvel;

/// <summary>The level's controller: start, win and loss with their delayed second halves, analytics, sky and debug keys.</summary>
public class GameControllerTests
{
    private static GameManager Controller => GameManager.Instance!;
    private static UserInterfaceManager Screens => UserInterfaceManager.Instance!;

    [Fact]
    public void Tap_OnTheTapScreen_StartsPlayAndShowsTheDisplay()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        var tap = Screens._tapToPlayScreen!;
        Assert.True(tap.activeSelf);
        Assert.False(Controller.isPlayingLevel);

        game.Tap(new Vector2(270f, 700f));

        Assert.True(Controller.isPlayingLevel);
        Assert.False(tap.activeSelf);
        Assert.True(tap.GetComponent<TapScreen>()!._headsUpDisplay!.activeSelf);
        Assert.True(WaypointManager.Instance!._pathSections[0]._isActiveSection);
    }

    [Fact]
    public void Tap_OnTheMusicButton_TogglesMusicAndDoesNotStartTheLevel()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        var button = Screens._tapToPlayScreen!.GetComponentInChildren<MusicButton>()!;

        game.Tap(button.GetComponent<Image>()!);

        Assert.False(Controller.isPlayingLevel);
        Assert.True(Screens._tapToPlayScreen!.activeSelf);
        Assert.Equal(0, game.settings.GetInt("isMusicEnabled", 1));
    }

    [Fact]
    public void Win_SecondHalf_ComesOneSecondLaterWithItsSoundScreenAndEvent()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        game.StartPlay();
        var player = Controller.playerMaster!;

        Controller.OnGameWin();

        Assert.False(Controller.isPlayingLevel);
        Assert.True(player._animator!.GetBool("isWin"));
        Assert.True(SoundManager.instance!.music_fading_out);
        game.RunSeconds(0.95f);
        Assert.False(Screens._winScreen!.activeSelf);
        Assert.False(player._winConfetti!.activeSelf);
        Assert.True(player.Targeting!._handModel!.sceneObject.activeInHierarchy);
        Assert.Empty(game.AnalyticsLines());

        game.RunSeconds(0.1f);
        Assert.True(Screens._winScreen!.activeSelf);
        Assert.True(player._winConfetti!.activeSelf);
        Assert.False(player.Targeting._handModel.sceneObject.activeInHierarchy, "the end screen puts the hand away");
        Assert.Equal(SoundManager.SoundClipId.WIN_LEVEL.ToString(), LastEffect()?.name);
        var line = Assert.Single(game.AnalyticsLines());
        Assert.Contains("\"status\":\"complete\"", line);
        Assert.Contains("\"name\":\"Complete Level 1\"", line);
    }

    [Fact]
    public void Loss_ThroughAHostage_VibratesShakesAndShowsTheLoseScreenWithoutTheDefeatAnimation()
    {
        // Developer mode, so the desktop vibrator reports the pulse it was asked for.
        using var game = new GameTestWorld(developerMode: true);
        game.LaunchIntoLevel();
        game.StartPlay();
        Screens.EnableCrossHair(0);
        Time.timeScale = 0.2f;
        var player = Controller.playerMaster!;
        var camera = Controller._mainCamera!;

        Controller.OnGameOver(false);

        Assert.Empty(game.log.Messages(LogLevel.Exception));
        Assert.False(Controller.isPlayingLevel);
        Assert.False(Screens.crosshairs[0]!.sceneObject.activeSelf);
        Assert.True(camera._isCameraShaking);
        Assert.True(game.log.Contains(LogLevel.Info, "vibration requested (50 ms)"));
        Assert.False(player._animator!.GetBool("isLose"));
        Assert.Equal(0.2f, Time.timeScale);

        // The second that brings the screen is game time: five seconds at a fifth of the speed.
        game.RunSeconds(4.9f);
        Assert.False(Screens._loseScreen!.activeSelf);
        game.RunSeconds(0.2f);
        Assert.True(Screens._loseScreen!.activeSelf);
        Assert.True(player._loseParticles!.activeSelf);
        Assert.Contains("\"name\":\"Fail Level 1\"", Assert.Single(game.AnalyticsLines()));
    }

    [Fact]
    public void PlayerDeath_FromADamageCall_LosesTheLevelWithTheDefeatAndAFailEvent()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        game.StartPlay();
        Time.timeScale = 0.2f;
        var player = Controller.playerMaster!;

        player.GetComponent<PlayerHealth>()!.DealDamage(100f, false);

        Assert.True(player._animator!.GetBool("isLose"));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(game.log.Contains(LogLevel.Info, "is Lose"));
        game.RunSeconds(1.05f);
        Assert.True(Screens._loseScreen!.activeSelf);
        Assert.Contains("\"name\":\"Fail Level 1\"", Assert.Single(game.AnalyticsLines()));
        Assert.Contains("\"status\":\"fail\"", game.AnalyticsLines()[0]);
    }

    [Fact]
    public void Level_FromTheTapToTheWinButton_ArrivesInTheNextLevelWithOneWinStored()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();

        game.Tap(new Vector2(270f, 600f));
        game.RunUntil(() => Screens._winScreen!.activeSelf, maxFrames: 900, what: "the win screen");
        var next = Screens._winScreen!.GetComponentsInChildren<Image>()[^1];
        game.Tap(next);
        game.RunFrames(1);

        Assert.Equal(2, game.activeBuildIndex);
        Assert.Equal(1, game.settings.GetInt("CompletedLevels"));
        Assert.Equal(2, game.settings.GetInt("CurrentLevel"));
        Assert.Equal("LEVEL 2", Screens._levelText!.text);
        Assert.False(Screens._winScreen!.activeSelf);
        Assert.True(Screens._tapToPlayScreen!.activeSelf);
    }

    [Theory]
    [InlineData(3, 2, 10, 0)]
    [InlineData(3, 0, 5, 1)]
    [InlineData(3, 1, 4, 1)]
    [InlineData(1, 0, 5, 0)]
    [InlineData(1, 0, 10, 0)]
    public void OnLevelLoad_EveryFifthLevel_MovesToTheNextSky(int skies, int stored, int level, int expected)
    {
        using var game = new GameTestWorld(storedBefore: s => s.SetInt("currentSkybox", stored));
        game.LaunchIntoLevel();
        GiveSkies(skies);

        Controller.OnLevelLoad(level);

        Assert.Equal(expected, Controller.currentSkyboxIndex);
        Assert.Equal(expected, game.settings.GetInt("currentSkybox"));
        Assert.Same(Controller._skyboxMaterials[expected], RenderSettings.skybox);
        Assert.Equal(Controller._skyboxFogColours[expected], RenderSettings.fogColor);
        Assert.Equal(level % 5 == 0, game.log.Contains(LogLevel.Info, "Reached 5 levels - Changing Skybox"));
    }

    [Fact]
    public void OnLevelLoad_StoredSkyBeyondTheSkies_UsesTheFirstSkyAndStoresIt()
    {
        using var game = new GameTestWorld(storedBefore: s => s.SetInt("currentSkybox", 7));
        game.LaunchIntoLevel();
        GiveSkies(3);

        Controller.OnLevelLoad(3);

        Assert.Equal(0, Controller.currentSkyboxIndex);
        Assert.Equal(0, game.settings.GetInt("currentSkybox"));
        Assert.True(game.log.Contains(LogLevel.Warning, "stored sky 7"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void DebugKeyN_OnlyInTheEditor_CompletesTheLevel(bool developerMode, int expectedLevel)
    {
        using var game = new GameTestWorld(developerMode: developerMode);
        game.LaunchIntoLevel();

        game.input.PressKey(Key.N);
        game.RunFrames(2);

        Assert.Equal(expectedLevel, game.activeBuildIndex);
    }

    [Fact]
    public void DebugKeys_TwoInOneFrame_OnlyTheFirstInTheTableActs()
    {
        using var game = new GameTestWorld(developerMode: true);
        game.LaunchIntoLevel();
        game.StartPlay();

        game.input.PressKey(Key.L);
        game.input.PressKey(Key.W);
        game.RunFrames(1);

        Assert.True(Controller.playerMaster!._animator!.GetBool("isWin"));
        Assert.False(Controller.playerMaster!._animator!.GetBool("isLose"));
    }

    [Fact]
    public void DebugKeyT_ThrowsAPlayersBulletThatKillsTheEnemyThePlayerFaces()
    {
        using var game = new GameTestWorld([EnemyLevels.With(EnemyLevels.Static(1f, 10f))], developerMode: true);
        game.LaunchIntoLevel();
        game.StartPlay();
        EnemyLevels.ShieldPlayer();
        var enemy = EnemyLevels.SectionEnemies()[0];
        game.RunUntil(() => Controller.playerMaster!.FaceNearestTarget!.closestEnemy.Exists(), maxFrames: 30, what: "the player to face the enemy");

        game.input.PressKey(Key.T);
        game.RunFrames(1);
        var thrown = EngineObject.FindObjectsOfType<Projectile>().Single(b => b.isAimingAtEnemy);
        Assert.Same(thrown._playerBulletMaterial, thrown._renderer!.sharedMaterial);
        game.RunUntil(() => !enemy.Exists(), maxFrames: 120, what: "the thrown bullet to kill the enemy");

        Assert.True(enemy.Health!.isDead);
        Assert.Single(EngineObject.FindObjectsOfType<CharacterRagdoll>());
    }

    private static void GiveSkies(int count)
    {
        Controller._skyboxMaterials = new Material?[count];
        Controller._skyboxFogColours = new Color[count];
        for (int i = 0; i < count; i++)
        {
            Controller._skyboxMaterials[i] = new Material($"Sky {i}");
            Controller._skyboxFogColours[i] = new Color(i / 4f, 0.5f, 0.5f);
        }
    }

    private static AudioClip? LastEffect()
    {
        var sound = SoundManager.instance!;
        return sound.pool[sound.pool_index].clip;
    }
}
