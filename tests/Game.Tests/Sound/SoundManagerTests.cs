/*
 * Drives a real sound manager inside a game world that is stepped frame by frame, and checks
 * sources, volumes, clips and log after set numbers of frames. Spawn builds the manager from a
 * sound table, and the tests then call its play, loop and queue methods and read its fields
 * directly. Clip lengths and frame counts belong together: a full music fade takes 50 frames, and
 * effects must last longer or shorter than the time a test runs. Effects go through a ring of 32
 * sources whose last taken position is pool_index, while music has a source of its own.
 */
using Corvel;
using static Corvel.SoundManager;

/// <summary>The sound manager: the ring of effect sources, volume states, the music fade, the queue and its errors.</summary>
public class SoundManagerTests
{
    /// <summary>
    /// The length matters more than the tone: tests pick it so that a sound is still playing, or
    /// has ended, at the moment they look.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) =>
        AudioClip.Synthesize(name, seconds, 8000, t => (float)Math.Sin(t * 2000.0));

    /// <summary>
    /// Gives a manager that has already had one frame, so tests count their frames from there. A
    /// table passed in replaces the four default entries and does not add to them, so a test with
    /// its own table must list each sound it wants to find.
    /// </summary>
    private static SoundManager Spawn(GameTestWorld game, params SoundClipEntry[] table)
    {
        // The object stays inactive until the table is set, so that the manager finds its sounds
        // when it wakes.
        var obj = new SceneObject("Sound", active: false);
        var manager = obj.AddComponent<SoundManager>();
        manager._soundList = table.Length > 0 ? table :
        [
            new(SoundClipId.MUSIC, Clip("music", 4f)),
            new(SoundClipId.BULLET_SHOT, Clip("shot", 2f)),
            new(SoundClipId.CATCH_BULLET, Clip("catch", 0.5f)),
            new(SoundClipId.WIN_LEVEL, Clip("win", 1f)),
        ];
        obj.SetActive(true);
        game.RunFrames(1);
        return manager;
    }

    [Fact]
    public void Initialise_BuildsTheSourcesAndRenamesItsObject()
    {
        using var game = new GameTestWorld();
        var manager = Spawn(game);

        Assert.Same(manager, SoundManager.instance);
        Assert.Equal("--AUDIO-MANAGER--", manager.name);
        // One source for the loop and 32 for the ring make 33.
        Assert.Equal(33, manager.GetComponents<AudioSource>().Length);
        Assert.True(manager.loop.loop);
        Assert.Equal(32, manager.pool.Length);
    }

    /// <summary>
    /// The position moves on before a source is taken, so the first effect lands in 1 and position
    /// 0 comes last in the round.
    /// </summary>
    [Fact]
    public void Effects_TakeTheRingInTurn_FromPositionOne()
    {
        using var game = new GameTestWorld();
        var manager = Spawn(game);

        manager.play(SoundClipId.BULLET_SHOT, false);
        Assert.True(manager.pool[1].isPlaying);
        Assert.False(manager.pool[0].isPlaying);

        // From position 1, 31 more effects take 2 to 31 and then wrap to 0, so the next one takes
        // position 1 again.
        for (int i = 0; i < 31; i++) manager.play(SoundClipId.CATCH_BULLET, false);
        Assert.Equal(0, manager.pool_index);
        // The two-second shot is moved to its middle, so that a time of 0 afterwards shows the
        // source was restarted for the new clip.
        manager.pool[1].time = 1f;
        manager.play(SoundClipId.CATCH_BULLET, false);

        Assert.Equal(1, manager.pool_index);
        Assert.Equal("catch", manager.pool[1].clip!.name);
        Assert.Equal(0f, manager.pool[1].time);
    }

    /// <summary>
    /// The value 7 is no named state: set by a call it silences both effects and music, and is
    /// still saved as 7.
    /// </summary>
    [Theory]
    [InlineData(VolumeState.NO_SOUND, 0f, 0f)]
    [InlineData(VolumeState.ONLY_FX, 1f, 0f)]
    [InlineData(VolumeState.MUSIC_AND_FX, 1f, 1f)]
    [InlineData((VolumeState)7, 0f, 0f)]
    public void SetVolumeState_SetsEffectAndMusicVolumes_AlsoOfPlayingSounds(VolumeState state, float fx, float music)
    {
        using var game = new GameTestWorld();
        var manager = Spawn(game);
        manager.playLoop(SoundClipId.MUSIC);
        manager.play(SoundClipId.BULLET_SHOT, false);

        manager.setVolumeState(state, saveSettings: true);

        Assert.Equal(fx, manager.pool[1].volume);
        Assert.Equal(music, manager.loop.volume);
        Assert.Equal((int)(byte)state, game.settings.GetInt(SETTINGS_AUDIO));
        // An effect still takes a source and plays when its volume is 0. It is a different sound
        // from the shot before it, so the lowering of stacked copies does not touch its volume.
        manager.play(SoundClipId.CATCH_BULLET, false);
        Assert.True(manager.pool[2].isPlaying);
        Assert.Equal(fx, manager.pool[2].volume);
    }

    /// <summary>
    /// The value is put in the settings before the world is built, so the manager meets it at its
    /// start. An unknown 5 leaves the state at music and effects, and the stored 5 is not
    /// overwritten.
    /// </summary>
    [Theory]
    [InlineData(0, VolumeState.NO_SOUND)]
    [InlineData(1, VolumeState.ONLY_FX)]
    [InlineData(5, VolumeState.MUSIC_AND_FX)]
    public void StoredVolumeState_IsAppliedAtStartAndAnUnknownOneIsIgnored(int stored, VolumeState expected)
    {
        using var game = new GameTestWorld(storedBefore: s => s.SetInt(SETTINGS_AUDIO, stored));
        var manager = Spawn(game);

        Assert.Equal(expected, manager.getVolumeState());
        Assert.Equal(stored, game.settings.GetInt(SETTINGS_AUDIO));
    }

    [Fact]
    public void StopLoop_WithNothingPlaying_ReturnsFalseAndCancelsTheFadeFlag()
    {
        using var game = new GameTestWorld();
        var manager = Spawn(game);
        // Raised by hand, as no music plays that could be fading; the call must clear it even
        // though it returns false.
        manager.music_fading_out = true;

        Assert.False(manager.stopLoop());
        Assert.False(manager.music_fading_out);
    }

    [Fact]
    public void PlayLoop_WhileMusicPlays_FadesOverFiftyFramesThenStartsTheNewClip()
    {
        var other = Clip("other music", 3f);
        using var game = new GameTestWorld();
        var manager = Spawn(game, new(SoundClipId.MUSIC, Clip("music", 4f)), new(SoundClipId.WIN_LEVEL, other));
        manager.playLoop(SoundClipId.MUSIC);
        game.RunFrames(1);

        manager.playLoop(SoundClipId.WIN_LEVEL);
        game.RunFrames(49);
        Assert.Equal("music", manager.loop.clip!.name);
        // Each frame takes 0.02 off the volume, so after 49 frames 1 - 49 × 0.02 = 0.02 is left,
        // and the 50th frame swaps the clip.
        Assert.Equal(0.02f, manager.loop.volume, 4);

        game.RunFrames(1);
        Assert.Same(other, manager.loop.clip);
        Assert.True(manager.loop.isPlaying);
        Assert.Equal(1f, manager.loop.volume);
        Assert.False(manager.music_fading_out);
    }

    /// <summary>
    /// Asking for the playing music again is a no-op only while it is not fading. Once stopLoop has
    /// begun a fade, the same request lets the fade run out and then starts the clip from 0.
    /// </summary>
    [Fact]
    public void PlayLoop_OfTheMusicAlreadyPlaying_GoesOnWithoutAFade_ButOneFadingOutStartsAgain()
    {
        using var game = new GameTestWorld();
        var manager = Spawn(game);
        manager.playLoop(SoundClipId.MUSIC);
        game.RunSeconds(1f);

        manager.playLoop(SoundClipId.MUSIC);
        game.RunFrames(1);
        Assert.False(manager.music_fading_out);
        // The clip lasts 4 s, so after just over a second it has not looped, and a time above 1
        // rules out a restart.
        Assert.True(manager.loop.time > 1f, "the music went on from where it was");

        manager.stopLoop();
        manager.playLoop(SoundClipId.MUSIC);
        game.RunFrames(50);
        Assert.True(manager.loop.isPlaying);
        Assert.True(manager.loop.time < 0.1f, "the faded music started again from its start");
    }

    [Fact]
    public void PlayLoop_DuringAFade_GoesOnFromTheCurrentFactor()
    {
        var other = Clip("other music", 3f);
        using var game = new GameTestWorld();
        var manager = Spawn(game, new(SoundClipId.MUSIC, Clip("music", 4f)), new(SoundClipId.WIN_LEVEL, other));
        manager.playLoop(SoundClipId.MUSIC);
        manager.stopLoop();
        game.RunFrames(20);

        // The 20 frames already faded count: the factor stands at 0.6, so the new clip needs 30
        // more frames, not another 50.
        manager.playLoop(SoundClipId.WIN_LEVEL);
        game.RunFrames(29);
        Assert.Equal("music", manager.loop.clip!.name);
        game.RunFrames(1);
        Assert.Same(other, manager.loop.clip);

        Assert.True(manager.stopLoop());
        // A fade that begins on the new music starts from the full factor, not from the 0 where
        // the last one ended.
        Assert.Equal(1f, manager.music_fading_vol);
    }

    [Fact]
    public void StopLoop_Fade_EndsWithTheMusicStopped()
    {
        using var game = new GameTestWorld();
        var manager = Spawn(game);
        manager.playLoop(SoundClipId.MUSIC);

        Assert.True(manager.stopLoop());
        game.RunFrames(50);

        Assert.False(manager.loop.isPlaying);
        Assert.Equal(0f, manager.music_fading_vol);
    }

    /// <summary>
    /// One frame lasts 1/60 s, about 0.0167 s, so delays of 0, 0.015 and 0.01 all fall due in it
    /// while 0.5 stays queued. The shot plays before the catch though its delay is longer, because
    /// queue order decides.
    /// </summary>
    [Fact]
    public void Queue_SoundsDueInOneFrame_AllPlayThenInQueueOrder()
    {
        using var game = new GameTestWorld();
        var manager = Spawn(game);
        manager.playInQueue(SoundClipId.WIN_LEVEL, 0f, 1f, 0f);
        manager.playInQueue(SoundClipId.BULLET_SHOT, 0.015f, 2f, 0f);
        manager.playInQueue(SoundClipId.CATCH_BULLET, 0.01f, 3f, 0f);
        manager.playInQueue(SoundClipId.CATCH_BULLET, 0.5f, 4f, 0f);

        game.RunFrames(1);

        Assert.Equal(["win", "shot", "catch"], manager.pool.Skip(1).Take(3).Select(s => s.clip!.name));
        // Each queued sound brings its own param1, so the last one played leaves its 3 behind.
        Assert.Equal(3f, manager.param1);
        Assert.Single(manager.queue);
    }

    /// <summary>
    /// An id missing from the table is refused before a source is taken, so pool_index stays 0. The
    /// effect logs two errors, the loop one.
    /// </summary>
    [Fact]
    public void Play_IdWithoutEntry_LogsBothErrorsAndKeepsTheRing()
    {
        using var game = new GameTestWorld();
        game.ExpectLogged("SHIELD_BREAK");
        game.ExpectLogged("Unable to play loop HOSTAGE_DIE");
        var manager = Spawn(game);

        manager.play(SoundClipId.SHIELD_BREAK, false);
        manager.playLoop(SoundClipId.HOSTAGE_DIE);

        Assert.Equal(0, manager.pool_index);
        Assert.Equal(
            ["Unable to play sound SHIELD_BREAK", "ERROR: [SoundManager] clip is NULL for id SHIELD_BREAK", "Unable to play loop HOSTAGE_DIE"],
            game.log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Unlike a missing id, an entry with a null clip does use up a ring position, and logs no
    /// error for an effect. For music it logs one and leaves the current loop playing.
    /// </summary>
    [Fact]
    public void EntryWithoutClip_EffectTakesASourceSilentlyAndMusicLogs()
    {
        using var game = new GameTestWorld();
        game.ExpectLogged("Music clip is NULL for id WIN_LEVEL");
        var manager = Spawn(game, new(SoundClipId.MUSIC, Clip("music", 4f)), new(SoundClipId.ENEMY_DEFEAT, null), new(SoundClipId.WIN_LEVEL, null));
        manager.playLoop(SoundClipId.MUSIC);

        manager.play(SoundClipId.ENEMY_DEFEAT, false);
        manager.playLoop(SoundClipId.WIN_LEVEL);

        Assert.Equal(1, manager.pool_index);
        Assert.Equal(["ERROR: [SoundManager] Music clip is NULL for id WIN_LEVEL"], game.log.Messages(LogLevel.Error));
        Assert.Equal("music", manager.loop.clip!.name);
        Assert.True(manager.loop.isPlaying);
    }

    /// <summary>
    /// The failed request must not disturb the fade under way or the clip waiting behind it, so the
    /// first music still gives way after 50 frames.
    /// </summary>
    [Fact]
    public void PlayLoop_EmptyClipDuringACrossFade_StillStartsTheClipThatWasComing()
    {
        var other = Clip("other music", 3f);
        using var game = new GameTestWorld();
        game.ExpectLogged("Music clip is NULL for id LOSE_LEVEL");
        var manager = Spawn(game, new(SoundClipId.MUSIC, Clip("music", 4f)), new(SoundClipId.WIN_LEVEL, other), new(SoundClipId.LOSE_LEVEL, null));
        manager.playLoop(SoundClipId.MUSIC);
        manager.playLoop(SoundClipId.WIN_LEVEL);

        manager.playLoop(SoundClipId.LOSE_LEVEL);
        game.RunFrames(50);

        Assert.Same(other, manager.loop.clip);
        Assert.True(manager.loop.isPlaying);
    }

    [Fact]
    public void PlayLoopAfter_WaitsUntilTheEffectHasFinished_ThenStartsTheLoop()
    {
        var calm = Clip("calm", 3f);
        using var game = new GameTestWorld();
        var manager = Spawn(game, new(SoundClipId.WIN_LEVEL, Clip("win", 1f)), new(SoundClipId.END_SCREEN_MUSIC, calm), new(SoundClipId.CATCH_BULLET, Clip("catch", 0.2f)));
        manager.play(SoundClipId.WIN_LEVEL, true);
        manager.playLoopAfter(SoundClipId.END_SCREEN_MUSIC, SoundClipId.WIN_LEVEL);

        // other effects starting and ending meanwhile do not count
        manager.play(SoundClipId.CATCH_BULLET, false);
        // The 0.2 s catch ends well inside this stretch, while the 1 s jingle has 0.05 s left; a
        // wait on just any effect would already have started the loop.
        game.RunSeconds(0.95f);
        Assert.False(manager.loop.isPlaying);

        game.RunSeconds(0.1f);
        Assert.True(manager.loop.isPlaying);
        Assert.Same(calm, manager.loop.clip);
        Assert.Null(manager._loopAfterEffect);

        // it rises from silence, frame by frame
        Assert.InRange(manager.loop.volume, 0f, 0.15f);
        game.RunFrames(SoundManager.FadeInFrames);
        Assert.Equal(1f, manager.loop.volume);
    }

    /// <summary>
    /// The fade out has to begin at the volume reached so far; beginning at full would make the
    /// music jump louder as it is stopped.
    /// </summary>
    [Fact]
    public void StopLoop_WhileTheLoopAfterAJingleRises_FadesOutFromWhereItHadRisenTo()
    {
        using var game = new GameTestWorld();
        var manager = Spawn(game, new(SoundClipId.WIN_LEVEL, Clip("win", 0.2f)), new(SoundClipId.END_SCREEN_MUSIC, Clip("calm", 3f)));
        manager.play(SoundClipId.WIN_LEVEL, true);
        manager.playLoopAfter(SoundClipId.END_SCREEN_MUSIC, SoundClipId.WIN_LEVEL);
        game.RunUntil(() => manager.loop.isPlaying, maxFrames: 30, what: "the loop after the jingle");
        game.RunFrames(SoundManager.FadeInFrames / 2);
        float risen = manager.loop.volume;

        manager.stopLoop();
        game.RunFrames(1);

        Assert.InRange(manager.loop.volume, risen - 0.03f, risen);
        // From a volume partly risen the fade needs fewer than the 50 frames of a full one.
        game.RunFrames(30);
        Assert.False(manager.loop.isPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlayLoopAfter_ANewerPlayLoopOrStopLoop_CancelsIt(bool newerLoop)
    {
        using var game = new GameTestWorld();
        var manager = Spawn(game, new(SoundClipId.WIN_LEVEL, Clip("win", 0.5f)), new(SoundClipId.END_SCREEN_MUSIC, Clip("calm", 3f)), new(SoundClipId.MUSIC, Clip("music", 4f)));
        manager.play(SoundClipId.WIN_LEVEL, true);
        manager.playLoopAfter(SoundClipId.END_SCREEN_MUSIC, SoundClipId.WIN_LEVEL);

        if (newerLoop) manager.playLoop(SoundClipId.MUSIC);
        else manager.stopLoop();
        // Runs well past the jingle's 0.5 s, when the waiting loop would have started had it not
        // been cancelled.
        game.RunSeconds(1f);

        Assert.Equal(newerLoop, manager.loop.isPlaying);
        if (newerLoop) Assert.Equal("music", manager.loop.clip!.name);
    }

    /// <summary>
    /// The newest manager wins: spawning it replaces the shared instance and destroys the older
    /// object, whose loop must fall silent so that two pieces of music never overlap.
    /// </summary>
    [Fact]
    public void SecondManager_InANewScene_DestroysTheFirstAndItsMusic()
    {
        using var game = new GameTestWorld();
        var first = Spawn(game);
        first.playLoop(SoundClipId.MUSIC);

        var second = Spawn(game);

        Assert.Same(second, SoundManager.instance);
        Assert.False(first.sceneObject.Exists());
        Assert.False(first.loop.isPlaying);
    }

    /// <summary>
    /// No manager is spawned here, so the static calls find a null instance; they must return
    /// without throwing or logging anything.
    /// </summary>
    [Fact]
    public void Calls_WithoutAManager_DoNothing()
    {
        using var game = new GameTestWorld();

        SoundManager.playUISound(SoundClipId.WIN_LEVEL, 1f);
        SoundManager.Play(SoundClipId.WIN_LEVEL, false);

        Assert.Null(SoundManager.instance);
        Assert.Empty(game.log.entries);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 1.5 and 2.5 both pick index 2. The shift moves the pick
    /// along the list, as 0.4 with shift 1 gives 1, and results outside the four ids are held to 0
    /// or 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1.5f, 0, 2)]
    [InlineData(2.5f, 0, 2)]
    [InlineData(0.4f, 1, 1)]
    [InlineData(-3f, 0, 0)]
    [InlineData(9f, 0, 3)]
    public void GetFromParam1_ClampsAndRoundsHalvesToEven(float param1, int shift, int expected)
    {
        using var game = new GameTestWorld();
        var manager = Spawn(game);
        SoundClipId[] ids = [SoundClipId.ENEMY_HURT_1, SoundClipId.ENEMY_HURT_2, SoundClipId.ENEMY_HURT_3, SoundClipId.ENEMY_HURT_4];
        manager.param1 = param1;

        Assert.Equal(ids[expected], manager.getFromParam1(ids, shift));
    }

    [Fact]
    public void SoundEventList_OfOneAlwaysGivesIt_OfTwoAlternates()
    {
        var one = new SoundEventList([SoundClipId.WIN_LEVEL]);
        var two = new SoundEventList([SoundClipId.ENEMY_HURT_1, SoundClipId.ENEMY_HURT_2]);

        for (int i = 0; i < 10; i++) Assert.Equal(SoundClipId.WIN_LEVEL, one.getAtRandom());
        // The first pick may be either id, so it only sets the start; from then on each pick must
        // differ from the one before.
        var previous = two.getAtRandom();
        for (int i = 0; i < 10; i++)
        {
            var next = two.getAtRandom();
            Assert.NotEqual(previous, next);
            previous = next;
        }
    }

    /// <summary>
    /// The pulse is seen through its log line, which is why the world runs in developer mode. With
    /// the switch off, the same call must log no pulse.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Vibrate_FollowsTheStoredSwitch_AndLogsThePulseInDeveloperMode(bool allowed, bool logged)
    {
        using var game = new GameTestWorld(developerMode: true);
        var manager = Spawn(game);
        manager.setVibration(allowed);

        manager.Vibrate();

        Assert.Equal(allowed ? 1 : 0, game.settings.GetInt(SETTINGS_VIBRATION));
        Assert.Equal(logged, game.log.Contains(LogLevel.Info, "vibration requested (50 ms)"));
    }

    [Fact]
    public void ACopyStartedRightAfterTheSameSound_PlaysQuieter_AndADifferentSoundOrALaterCopyDoesNot()
    {
        using var game = new GameTestWorld();
        var manager = Spawn(game);

        manager.play(SoundClipId.CATCH_BULLET, false);
        // Right after a play, pool_index names the source just taken, so its volume is that of the
        // newest copy.
        float first = manager.pool[manager.pool_index].volume;
        manager.play(SoundClipId.CATCH_BULLET, false);
        float stacked = manager.pool[manager.pool_index].volume;
        manager.play(SoundClipId.BULLET_SHOT, false);
        float other = manager.pool[manager.pool_index].volume;
        // Turns the stacking window into frames at 60 a second; the cast drops any fraction, and
        // the 2 extra frames make sure the window has passed.
        game.RunFrames((int)(SoundManager.StackSeconds * 60) + 2);
        manager.play(SoundClipId.CATCH_BULLET, false);
        float later = manager.pool[manager.pool_index].volume;

        Assert.True(first > 0f);
        Assert.Equal(first * SoundManager.StackedCopyGain, stacked, 4);
        Assert.Equal(first, other, 4);
        Assert.Equal(first, later, 4);
    }
}
