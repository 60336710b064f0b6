using Corvel;

/// <summary>The tap-to-play screen: its hint moves in real time whatever the time scale, and the starting tap is heard.</summary>
public class TapScreenTests
{
    private static UserInterfaceManager Screens => UserInterfaceManager.Instance!;

    private static TapHint Hint => Screens._tapToPlayScreen!.GetComponent<TapHint>()!;

    [Fact]
    public void Hint_InSlowMotion_PressesDragsAndLetsGoInRealTime_AndStartsOverWhenShownAgain()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        Time.timeScale = 0.2f;
        var hand = Hint._hand!;
        var poses = new List<(Vector2 position, float scale)>();

        // a quarter of a loop apart: resting at the start, pressed and dragging, let go at the far end, floating back
        for (int i = 0; i < 4; i++)
        {
            poses.Add((hand.anchoredPosition, hand.transform.localScale.X));
            game.RunSeconds(TapHint.LoopSeconds / 4f);
        }

        Assert.True(poses[1].scale < 0.95f && poses[1].position.Y > poses[0].position.Y, "pressed: smaller and sunk");
        Assert.True(poses[2].position.X - poses[0].position.X > 1.5f * Hint._dragHalfWidth, "dragged from the left end to nearly the right");
        Assert.True(poses[3].scale > 0.99f && poses[3].position.X < poses[2].position.X, "let go, floating back");

        Screens._tapToPlayScreen!.SetActive(false);
        Screens._tapToPlayScreen!.SetActive(true);
        game.RunFrames(1);
        Assert.Equal(poses[0].position.X, hand.anchoredPosition.X, 0);
    }

    [Fact]
    public void StartingTap_PlaysTheClick_ATapOnTheMusicButtonDoesNot()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        var sounds = SoundProbe.Spawn();
        var music = Screens._tapToPlayScreen!.transform.Find("Music Button")!.sceneObject.GetComponent<Image>()!;

        game.Tap(music);
        Assert.True(Screens._tapToPlayScreen!.activeSelf);
        int afterMusic = SoundProbe.Played(sounds).Count;

        game.Tap(new Vector2(270f, 600f));

        Assert.False(Screens._tapToPlayScreen!.activeSelf);
        Assert.Equal(["BUTTON_CLICK"], SoundProbe.Played(sounds).Skip(afterMusic));
    }
}
