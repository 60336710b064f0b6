using Corvel;

public sealed class LoadingScenePopupTests
{
    [Fact]
    public void LoadingScene_Launched_ShowsEachStockPopupThroughTheQueue_AnsweredByTappingItsButtons()
    {
        using var game = new GameTestWorld();
        var input = new ScriptedInputSource();
        input.SetScreenSize(540, 960);
        game.world.GetSystem<InputSystem>().source = input;
        game.Launch();
        game.RunSeconds(0.5f);
        var heard = new List<string>();

        var confirm = Popups.Get<PopupGenericConfirm>()!;
        confirm.show("Restart?", "Start the level again?", "YES", "NO", () => heard.Add("yes"), () => heard.Add("no"));
        game.RunSeconds(0.5f);
        Assert.True(confirm.IsVisible());
        Assert.Equal("Restart?", confirm.titleField!.text);
        TapCentreOf(game, input, confirm.noButtonField!);
        game.RunSeconds(0.6f);
        Assert.Equal(["no"], heard);
        Assert.False(confirm.IsVisible());

        var info = Popups.Get<PopupGenericInfo>()!;
        info.show("Well done", "All levels cleared.", "OK", () => heard.Add("ok"), false);
        game.RunSeconds(0.5f);
        TapCentreOf(game, input, info.okButtonField!);
        game.RunSeconds(0.6f);
        Assert.Equal(["no", "ok"], heard);
        Assert.False(Popups.instance!.isThereAnyPopupShown());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeveloperKeys_PressedInALevel_OpenEachStockPopupOnlyInDeveloperMode(bool developerMode)
    {
        using var game = new GameTestWorld(developerMode: developerMode);
        var input = new ScriptedInputSource();
        game.world.GetSystem<InputSystem>().source = input;
        game.Launch();
        game.RunSeconds(0.5f);

        input.PressKey(PopupDeveloperKeys.ConfirmKey);
        game.RunSeconds(0.5f);
        var confirm = Popups.Get<PopupGenericConfirm>()!;
        Assert.Equal(developerMode, confirm.IsVisible());
        if (!developerMode) return;

        input.PressKey(PopupDeveloperKeys.InfoKey);
        game.RunSeconds(0.5f);
        confirm.onConfirmYes();
        game.RunSeconds(0.6f);
        var info = Popups.Get<PopupGenericInfo>()!;
        Assert.True(info.IsVisible());
        Assert.Equal(typeof(PopupGenericInfo), Popups.instance!.GetCurrentTask()!.Type);
    }

    private static void TapCentreOf(GameTestWorld game, ScriptedInputSource input, Label caption)
    {
        input.Tap(caption.transform.parent!.sceneObject.GetComponent<Image>()!.widgetRect.screenRect.center);
        game.RunFrames(1);
    }

    [Fact]
    public void LoadingScene_LoadedAgain_KeepsTheOnePopupCanvas_AndTheLevelBeingPlayed()
    {
        using var game = new GameTestWorld();
        game.Launch();
        game.RunFrames(2);
        var first = Popups.instance;

        Assert.True(game.world.Scenes.LoadNow(0));
        game.RunFrames(2);

        Assert.Same(first, Popups.instance);
        Assert.Single(EngineObject.FindObjectsOfType<Popups>());
        Assert.Single(EngineObject.FindObjectsOfType<Corvel.CorvelMain>());
        // the loading scene is no level: the progress still names level 1, and no level controller was asked for
        Assert.Equal(1, game.settings.GetInt(LevelManager.CurrentLevelKey));
        Assert.Equal(1, LevelManager.Instance!._currentLevelIndex);
    }
}
