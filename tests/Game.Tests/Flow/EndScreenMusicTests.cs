using Corvel;
using static Corvel.SoundManager;

/// <summary>The end screens do not fall silent: once the win or lose jingle has played, a calm loop plays under the
/// screen, if the player has the music on; the next level's music takes over from it.</summary>
public class EndScreenMusicTests
{
    private static GameManager Controller => GameManager.Instance!;
    private static AudioSource Music => SoundManager.instance!.loop;

    private static float JingleSeconds(SoundClipId id) => SoundManager.instance!._clips[id]!.lengthSeconds;

    private static void EndLevel(bool won)
    {
        if (won) Controller.OnGameWin();
        else Controller.OnGameOver(true);
    }

    [Theory]
    [InlineData(true, SoundClipId.WIN_LEVEL)]
    [InlineData(false, SoundClipId.LOSE_LEVEL)]
    public void EndScreen_OnceItsJingleHasPlayed_PlaysTheCalmLoop(bool won, SoundClipId jingle)
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        game.StartPlay();
        Assert.Equal("Music", Music.clip!.name);

        EndLevel(won);
        game.RunSeconds(1.05f);
        Assert.False(Music.isPlaying, "the level's music fades out before the end screen");
        game.RunSeconds(JingleSeconds(jingle) - 0.2f);
        Assert.False(Music.isPlaying, "the loop waits for the jingle");

        game.RunSeconds(0.3f);
        Assert.True(Music.isPlaying);
        Assert.Same(SoundManager.instance!._clips[SoundClipId.END_SCREEN_MUSIC], Music.clip);
        Assert.True(Music.loop);
    }

    [Fact]
    public void EndScreen_WithTheMusicOff_StaysQuietAfterTheJingle()
    {
        using var game = new GameTestWorld(storedBefore: s => s.SetInt(GameManager.MusicEnabledKey, 0));
        game.LaunchIntoLevel();
        game.StartPlay();

        EndLevel(won: true);
        game.RunSeconds(1.1f + JingleSeconds(SoundClipId.WIN_LEVEL) + 0.5f);

        Assert.False(Music.isPlaying);
    }

    [Fact]
    public void NextLevel_PressedDuringTheJingle_PlaysTheLevelsMusicAndNotTheCalmLoop()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        game.StartPlay();
        EndLevel(won: true);
        game.RunSeconds(1.5f);

        UserInterfaceManager.Instance!.WinButtonPressed();
        game.RunSeconds(JingleSeconds(SoundClipId.WIN_LEVEL) + 0.5f);

        Assert.Equal(2, game.activeBuildIndex);
        Assert.True(Music.isPlaying);
        Assert.Equal("Music", Music.clip!.name);
    }

    [Fact]
    public void TheLevelsMusic_AfterTheCalmLoop_TakesOverThroughAFade()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        game.StartPlay();
        EndLevel(won: false);
        game.RunUntil(() => Music.isPlaying, maxFrames: 400, what: "the calm loop");

        UserInterfaceManager.Instance!.LoseButtonPressed();
        game.RunFrames(2);
        Assert.True(SoundManager.instance!.music_fading_out);
        game.RunFrames(50);

        Assert.Equal("Music", Music.clip!.name);
        Assert.True(Music.isPlaying);
    }
}
