// The screens that serve every level, the floating texts over them, and the loading screen itself.
public static partial class LoadingScene
{
    private static readonly Color Gold = Color.FromBytes(255, 215, 0);
    private static readonly Color Green = Color.FromBytes(46, 184, 92);
    private static readonly Color Orange = Color.FromBytes(240, 120, 40);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.3f);

    /// <summary>The end screens' buttons keep clear of the player: below the feet of the cheering figure, above the
    /// fallen one, which lies back towards the camera.</summary>
    private static readonly Vector2 WinButtonPosition = new(0f, 620f);
    private static readonly Vector2 LoseButtonPosition = new(0f, 260f);

    private static readonly string[] s_winPhrases = ["Unstoppable!", "Bullet Master!", "Too Easy!", "Flawless!", "Legendary!", "Sharp Shooter!"];

    private static void BuildUserInterface()
    {
        var root = Widgets.Canvas("User Interface", sortingOrder: 10);
        var ui = root.AddComponent<UserInterfaceManager>();
        var hud = BuildHeadsUpDisplay(root.transform, ui);
        ui._levelText = Widgets.Text(root.transform, "Level Text", "LEVEL 1", 84f, Color.white, Widgets.TopCentre, new Vector2(0f, 130f), new Vector2(900f, 120f));
        ui._tapToPlayScreen = BuildTapScreen(root.transform, hud);
        ui._winScreen = BuildWinScreen(root.transform, ui);
        ui._loseScreen = BuildLoseScreen(root.transform, ui);
        ui._redCrosshair = Color.FromBytes(255, 50, 50);
    }

    /// <summary>What shows during play: the crosshair carrier, which follows the hand, with one crosshair per hand slot.</summary>
    private static SceneObject BuildHeadsUpDisplay(Transform parent, UserInterfaceManager ui)
    {
        var hud = Widgets.FullScreen(parent, "Heads-Up Display", active: false);
        var carrier = Widgets.Group(hud.transform, "Crosshairs", Widgets.TopLeft, new Vector2(540f, 960f), new Vector2(10f, 10f));
        ui._crosshairTransform = carrier;
        ui.crosshairs = new Image?[PlayerTemplates.HandSlotCount];
        for (int i = 0; i < ui.crosshairs.Length; i++)
        {
            // A small fan above the hand, one crosshair for each caught bullet: the first straight above it, the
            // next ones alternately to its right and left, so a lone bullet is aimed right over the hand.
            int step = (i + 1) / 2;
            float x = (i % 2 == 1 ? step : -step) * 95f;
            float y = -140f - MathF.Abs(x) * 0.35f;
            var crosshair = Widgets.Image(carrier.transform, $"Crosshair {i + 1}", GameIcons.crosshair, Color.white, Widgets.Centre, new Vector2(x, y), new Vector2(110f, 110f));
            crosshair.raycastTarget = false;
            ui.crosshairs[i] = crosshair;
        }
        return hud.sceneObject;
    }

    private static SceneObject BuildTapScreen(Transform parent, SceneObject hud)
    {
        var screen = Widgets.FullScreen(parent, "Tap Screen", active: false);
        // A dark pill keeps the prompt readable over the bright walkway.
        var prompt = Widgets.Image(screen.transform, "Prompt", GameIcons.roundedBox, new Color(0f, 0f, 0f, 0.4f), Widgets.BottomCentre, new Vector2(0f, -230f), new Vector2(640f, 300f));
        prompt.raycastTarget = false;
        var hint = Widgets.Image(prompt.transform, "Hand", GameIcons.hand, Gold, Widgets.Centre, new Vector2(0f, -55f), new Vector2(140f, 140f));
        hint.raycastTarget = false;
        Widgets.Text(prompt.transform, "Tap To Play", "TAP TO PLAY", 76f, Color.white, Widgets.Centre, new Vector2(0f, 80f), new Vector2(620f, 100f));
        var tap = screen.sceneObject.AddComponent<TapScreen>();
        tap._headsUpDisplay = hud;
        tap._button = BuildMusicButton(screen.transform);
        return screen.sceneObject;
    }

    private static MusicButton BuildMusicButton(Transform parent)
    {
        var backing = Widgets.Image(parent, "Music Button", GameIcons.disc, new Color(0f, 0f, 0f, 0.35f), Widgets.TopRight, new Vector2(-110f, 290f), new Vector2(130f, 130f));
        var icon = Widgets.Image(backing.transform, "Icon", GameIcons.musicOn, Color.white, Widgets.Centre, Vector2.Zero, new Vector2(96f, 96f));
        icon.raycastTarget = false;
        // The switch sits on the icon, whose image it swaps; the larger disc behind it takes the pointer.
        var button = icon.sceneObject.AddComponent<MusicButton>();
        button._musicEnabledSprite = GameIcons.musicOn;
        button._musicDisabledSprite = GameIcons.musicOff;
        var trigger = backing.sceneObject.AddComponent<PointerEventTrigger>();
        trigger.entered += _ => button.OnHoverEnter();
        trigger.exited += _ => button.OnHoverExit();
        trigger.clicked += _ =>
        {
            Corvel.SoundManager.playUISound(Corvel.SoundManager.SoundClipId.BUTTON_CLICK, 1f);
            button.ToggleMusicButton();
        };
        return button;
    }

    private static SceneObject BuildWinScreen(Transform parent, UserInterfaceManager ui)
    {
        var screen = Widgets.FullScreen(parent, "Win Screen", active: false);
        Widgets.Backdrop(screen.transform, "Shade", Shade);
        Widgets.Image(screen.transform, "Crown", GameIcons.inlineAtlas.Get(GameIcons.CrownIcon), Color.white, Widgets.Centre, new Vector2(0f, -430f), new Vector2(220f, 220f)).raycastTarget = false;
        Widgets.Text(screen.transform, "Title", "LEVEL COMPLETE!", 96f, Gold, Widgets.Centre, new Vector2(0f, -230f), new Vector2(1000f, 130f));
        var phrase = Widgets.Text(screen.transform, "Phrase", "", 72f, Color.white, Widgets.Centre, new Vector2(0f, -80f), new Vector2(1000f, 110f));
        var winText = screen.sceneObject.AddComponent<DynamicWinText>();
        winText._winTextPhrases.AddRange(s_winPhrases);
        winText._winPhraseText = phrase;
        Widgets.Button(screen.transform, "Next Button", "NEXT", Green, Widgets.Centre, WinButtonPosition, new Vector2(520f, 160f), ui.WinButtonPressed);
        return screen.sceneObject;
    }

    private static SceneObject BuildLoseScreen(Transform parent, UserInterfaceManager ui)
    {
        var screen = Widgets.FullScreen(parent, "Lose Screen", active: false);
        Widgets.Backdrop(screen.transform, "Shade", new Color(0.25f, 0f, 0f, 0.6f));
        Widgets.Image(screen.transform, "Skull", GameIcons.inlineAtlas.Get(GameIcons.SkullIcon), Color.white, Widgets.Centre, new Vector2(0f, -430f), new Vector2(200f, 200f)).raycastTarget = false;
        Widgets.Text(screen.transform, "Title", "LEVEL FAILED", 96f, Color.FromBytes(255, 90, 80), Widgets.Centre, new Vector2(0f, -230f), new Vector2(1000f, 130f));
        Widgets.Button(screen.transform, "Retry Button", "RETRY", Orange, Widgets.Centre, LoseButtonPosition, new Vector2(520f, 160f), ui.LoseButtonPressed);
        return screen.sceneObject;
    }

    /// <summary>Floating texts sit on their own layer above the screens; messages start a little below the middle.</summary>
    private static void BuildTextFeedback()
    {
        var root = Widgets.Canvas("Text Feedback", sortingOrder: 20);
        var generator = root.AddComponent<TextFeedbackGenerator>();
        generator._textFeedbackPrefab = FeedbackTemplates.FloatingText;
        UI.defaultIconAtlas = GameIcons.inlineAtlas;
    }

    /// <summary>The loading screen: the title, the status line and the progress bar the loading sequence fills.</summary>
    private static void BuildSceneLoader()
    {
        var root = Widgets.Canvas("Loading Screen", sortingOrder: 30);
        Widgets.Backdrop(root.transform, "Background", Color.FromBytes(24, 28, 44));
        Widgets.Text(root.transform, "Title", "CATCHBACK", 130f, Gold, Widgets.Centre, new Vector2(0f, -260f), new Vector2(1000f, 170f));
        var loader = root.AddComponent<SceneLoader>();
        loader.status = Widgets.Text(root.transform, "Status", "", 54f, Color.white, Widgets.Centre, new Vector2(0f, 200f), new Vector2(900f, 80f));
        Widgets.Image(root.transform, "Progress Frame", GameIcons.roundedBox, new Color(1f, 1f, 1f, 0.2f), Widgets.Centre, new Vector2(0f, 300f), new Vector2(760f, 56f)).raycastTarget = false;
        var fill = Widgets.Image(root.transform, "Progress Bar", GameIcons.roundedBox, Gold, Widgets.Centre, new Vector2(0f, 300f), new Vector2(740f, 40f));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        loader.progress = fill;
    }
}
