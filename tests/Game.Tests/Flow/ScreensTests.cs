/// <summary>The screens over every level: the level number, the win phrase and the crosshair overlay.</summary>
public class ScreensTests
{
    private static UserInterfaceManager Screens => UserInterfaceManager.Instance!;

    [Fact]
    public void UpdateLevelText_AfterThreeWins_ShowsLevelFour()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();

        Screens.UpdateLevelText(3);

        Assert.Equal("LEVEL 4", Screens._levelText!.text);
        Assert.Equal(4, Screens.currentLevel);
        Assert.Same(Camera.main, Screens._mainCamera);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EndScreen_Shown_HidesTheCatchingHandThatIsDrawnOverTheScene(bool won)
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        var hand = GameManager.Instance!.playerMaster!.Targeting!._handModel!;
        Assert.True(hand.sceneObject.activeInHierarchy);

        if (won) GameManager.Instance.ShowWinScreen();
        else GameManager.Instance.ShowLoseScreen();

        Assert.False(hand.sceneObject.activeInHierarchy, "the end screen puts the hand away");
    }

    [Fact]
    public void EndScreenButton_HeldDown_SinksItsFace_AndRisesWhenThePointerSlidesOffWithoutClicking()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        Screens.ShowLoseScreen();
        UI.ForceLayout();
        var button = Screens._loseScreen!.transform.Find("Retry Button")!.sceneObject;
        var look = button.GetComponent<Corvel.ButtonPressLook>()!;
        var face = look._face!;
        float up = face.anchoredPosition.Y;
        var centre = button.GetComponent<WidgetRect>()!.screenRect.center;

        game.input.PressPointer(centre);
        game.RunFrames(1);
        Assert.True(look.isPressed);
        Assert.Equal(up + look._depth, face.anchoredPosition.Y, 3);

        game.input.MovePointer(new Vector2(5f, 5f));
        game.RunFrames(1);
        game.input.ReleasePointer();
        game.RunFrames(1);

        Assert.False(look.isPressed);
        Assert.Equal(up, face.anchoredPosition.Y, 3);
        Assert.True(Screens._loseScreen!.activeSelf, "a press that slid off the button does not retry");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EndScreen_InSlowMotion_PopsUpInRealTimeAndComesToRestWhole(bool won)
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        Time.timeScale = 0.2f;
        var screen = won ? Screens._winScreen! : Screens._loseScreen!;
        var entrance = screen.GetComponent<ScreenEntrance>()!;

        if (won) Screens.ShowWinScreen();
        else Screens.ShowLoseScreen();
        game.RunFrames(1);
        Assert.All(entrance._parts, part => Assert.True(part.localScale.X < 0.8f));
        Assert.True(entrance._shade!.alpha < 0.1f);

        game.RunSeconds(ScreenEntrance.PopSeconds + ScreenEntrance.StaggerSeconds * entrance._parts.Count);

        Assert.All(entrance._parts, part => Assert.Equal(1f, part.localScale.X, 3));
        Assert.True(entrance._shade!.alpha > 0.25f);
    }

    [Fact]
    public void WinScreen_EachTimeItShows_PutsASlantedPhraseOnIt()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        var winText = Screens._winScreen!.GetComponent<DynamicWinText>()!;
        var shown = new HashSet<string>();

        for (int i = 0; i < 12; i++)
        {
            Screens.ShowWinScreen();
            string text = winText._winPhraseText!.text;
            Assert.StartsWith("<i angle=35>", text);
            Assert.EndsWith("</i>", text);
            Assert.Contains(text[12..^4], winText._winTextPhrases);
            shown.Add(text);
            Screens._winScreen!.SetActive(false);
        }
        Assert.True(shown.Count > 1);
    }

    [Fact]
    public void Crosshairs_IndexPastTheLast_IsIgnoredAndAnswersThePointer()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        Screens.crosshairs = Screens.crosshairs[..5];
        game.input.MovePointer(new Vector2(123f, 456f));
        game.RunFrames(1);

        Screens.EnableCrossHair(5);
        Screens.SetCrossHairColour(5, true);

        Assert.Equal(new Vector3(123f, 456f, 0f), Screens.GetCrossHairPosition(5));
        Assert.All(Screens.crosshairs, c => Assert.False(c!.sceneObject.activeSelf));
    }

    [Fact]
    public void Crosshair_OnATarget_TurnsRedOverAFifthOfASecondAndBackToWhite()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        var crosshair = Screens.crosshairs[1]!;
        Screens.EnableCrossHair(1);

        Screens.SetCrossHairColour(1, true);
        game.RunSeconds(0.1f);
        Assert.NotEqual(Screens._redCrosshair, crosshair.color);
        game.RunSeconds(0.12f);
        Assert.Equal(Screens._redCrosshair, crosshair.color);

        Screens.SetCrossHairColour(1, false);
        game.RunSeconds(0.25f);
        Assert.Equal(Color.white, crosshair.color);
    }

    [Fact]
    public void Crosshair_AskedEveryFrameWhileAiming_ReachesRedInAFifthOfASecondAndWhiteAgainOffTarget()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        var crosshair = Screens.crosshairs[0]!;
        Screens.EnableCrossHair(0);

        for (int frame = 0; frame < 14; frame++)
        {
            Screens.SetCrossHairColour(0, true);
            game.RunFrames(1);
        }
        Assert.Equal(Screens._redCrosshair, crosshair.color);

        Screens.SetCrossHairColour(0, false);
        game.RunFrames(1);
        Assert.NotEqual(Screens._redCrosshair, crosshair.color);
        for (int frame = 0; frame < 14; frame++)
        {
            Screens.SetCrossHairColour(0, false);
            game.RunFrames(1);
        }
        Assert.Equal(Color.white, crosshair.color);
    }

    [Fact]
    public void CrosshairCarrier_FollowsTheScreenPointOfTheHand()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        var hand = GameManager.Instance!.playerMaster!.transform.position + new Vector3(0f, 1.4f, 0.6f);
        var expected = Camera.main!.WorldToScreenPoint(hand);

        Screens.UpdateCrossHairTransform(hand);

        var carrier = Screens._crosshairTransform!.transform.position;
        Assert.Equal(expected.X, carrier.X, 2);
        Assert.Equal(expected.Y, carrier.Y, 2);
    }
}
