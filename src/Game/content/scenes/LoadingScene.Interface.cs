// The screens that serve every level, the floating texts over them, and the loading screen itself.
public static partial class LoadingScene
{
    private static readonly Color Gold = Color.FromBytes(255, 215, 0);
    private static readonly Color Green = Color.FromBytes(46, 184, 92);
    private static readonly Color Orange = Color.FromBytes(240, 120, 40);
    /// <summary>
    /// Backdrop of the win screen, light enough at 30% black for the cheering player to show
    /// through. The lose screen passes a red of its own instead, about twice as dense (0.62).
    /// </summary>
    private static readonly Color Shade = new(0f, 0f, 0f, 0.3f);

    /// <summary>The end screens' buttons keep clear of the player: below the feet of the cheering figure, above the
    /// fallen one, which lies back towards the camera.</summary>
    private static readonly Vector2 WinButtonPosition = new(0f, 620f);
    /// <summary>
    /// Offsets from the centre grow downwards, so this button sits 260 below the middle, 360 higher
    /// than the win screen's.
    /// </summary>
    private static readonly Vector2 LoseButtonPosition = new(0f, 260f);

    /// <summary>
    /// BuildWinScreen copies these into DynamicWinText. A new phrase has to fit the 920-wide label
    /// there at text size 70.
    /// </summary>
    private static readonly string[] s_winPhrases = ["Unstoppable!", "Bullet Master!", "Too Easy!", "Flawless!", "Legendary!", "Sharp Shooter!"];

    private static readonly Color Ink = Color.FromBytes(20, 22, 34);
    private static readonly Color Glass = new(0.05f, 0.06f, 0.1f, 0.5f);

    /// <summary>
    /// Builds the screens of play on one canvas and hands each to the UserInterfaceManager. The
    /// manager is added first because the builders need it: the play display fills its crosshair
    /// fields, and the win and lose buttons call its methods.
    /// </summary>
    private static void BuildUserInterface()
    {
        // Canvases stack by sorting order: these screens at 10, floating texts at 20, the loading
        // screen at 30, the level problem screen at 40. A new layer has to pick its number with
        // all four in mind.
        var root = Widgets.Canvas("User Interface", sortingOrder: 10);
        var ui = root.AddComponent<UserInterfaceManager>();
        // Comes before the tap screen, which keeps a reference to it.
        var hud = BuildHeadsUpDisplay(root.transform, ui);
        ui._levelText = BuildLevelNumber(root.transform);
        ui._tapToPlayScreen = BuildTapScreen(root.transform, hud);
        ui._winScreen = BuildWinScreen(root.transform, ui);
        ui._loseScreen = BuildLoseScreen(root.transform, ui);
        ui._redCrosshair = Color.FromBytes(255, 50, 50);
    }

    /// <summary>"LEVEL N" on a dark glass pill at the top, readable over every sky.</summary>
    private static Label BuildLevelNumber(Transform parent)
    {
        // The glass corners below have a radius of 56, half the pill's height of 112, which makes
        // the ends full half circles. Change the height and the radius together.
        var pill = Widgets.Group(parent, "Level Pill", Widgets.TopCentre, new Vector2(0f, 130f), new Vector2(400f, 112f));
        // Decoration takes no pointer hits; otherwise the glass could catch a tap meant for
        // something behind it. The same holds for the other images here that switch raycastTarget
        // off.
        Widgets.SlicedBox(pill.transform, "Glass", Glass, 56f).raycastTarget = false;
        var text = Widgets.Text(pill.transform, "Level Text", "LEVEL 1", 70f, Color.white, Widgets.Centre, Vector2.Zero, new Vector2(400f, 112f));
        return Widgets.Outline(text, Ink, 4f);
    }

    /// <summary>What shows during play: the crosshair carrier, which follows the hand, with one crosshair per hand slot.</summary>
    private static SceneObject BuildHeadsUpDisplay(Transform parent, UserInterfaceManager ui)
    {
        var hud = Widgets.FullScreen(parent, "Heads-Up Display", active: false);
        // Anchored at the top left, so the carrier's position counts from that corner. The
        // crosshairs are its children, placed from its centre, so moving the carrier alone moves
        // the whole fan.
        var carrier = Widgets.Group(hud.transform, "Crosshairs", Widgets.TopLeft, new Vector2(540f, 960f), new Vector2(10f, 10f));
        ui._crosshairTransform = carrier;
        // The array takes its length from the hand's slot count, so the loop builds a wider fan by
        // itself if the player gets more slots.
        ui.crosshairs = new Image?[PlayerTemplates.HandSlotCount];
        for (int i = 0; i < ui.crosshairs.Length; i++)
        {
            // A small fan above the hand, one crosshair for each caught bullet: the first straight above it, the
            // next ones alternately to its right and left, so a lone bullet is aimed right over the hand.
            int step = (i + 1) / 2;
            // For i = 0 to 4 the step is 0, 1, 1, 2, 2 and x comes to 0, 95, -95, 190, -190: odd
            // indexes go right, even ones left.
            float x = (i % 2 == 1 ? step : -step) * 95f;
            // Negative y is up. The further out a crosshair is, the higher it sits: -140 in the
            // middle, -173.25 at 95 to either side, -206.5 at 190.
            float y = -140f - MathF.Abs(x) * 0.35f;
            var crosshair = Widgets.Image(carrier.transform, $"Crosshair {i + 1}", GameIcons.crosshair, Color.white, Widgets.Centre, new Vector2(x, y), new Vector2(110f, 110f));
            crosshair.raycastTarget = false;
            ui.crosshairs[i] = crosshair;
        }
        return hud.sceneObject;
    }

    /// <summary>The tap-to-play screen: a hand that presses and drags along a faint track, the prompt on a glass
    /// pad beneath, the music switch in the corner.</summary>
    private static SceneObject BuildTapScreen(Transform parent, SceneObject hud)
    {
        var screen = Widgets.FullScreen(parent, "Tap Screen", active: false);
        // Added before the pictures because the ripple's place is worked out from its
        // _dragHalfWidth.
        var hint = screen.sceneObject.AddComponent<TapHint>();

        // Counted from the bottom edge, where a negative y lifts: the track lies 200 above it. The
        // ripple and the fingertip use the same -200, so all three have to be moved together.
        var track = Widgets.Group(screen.transform, "Drag Track", Widgets.BottomCentre, new Vector2(0f, -200f), new Vector2(420f, 22f));
        Widgets.SlicedBox(track.transform, "Track", new Color(0f, 0f, 0f, 0.22f), 11f).raycastTarget = false;
        // Starts at the left end of the drag. Reading the half width from the hint keeps the
        // picture in step with it when that value changes.
        var ripple = Widgets.Image(screen.transform, "Ripple", GameIcons.ring, Color.white, Widgets.BottomCentre, new Vector2(-hint._dragHalfWidth, -200f), new Vector2(150f, 150f));
        ripple.raycastTarget = false;
        // the fingertip, at the top middle of the picture, rests on the track
        var hand = Widgets.Image(screen.transform, "Hand", GameIcons.pointer, Color.white, Widgets.BottomCentre, new Vector2(0f, -200f), new Vector2(190f, 190f));
        hand.raycastTarget = false;
        // The pivot is the point of the picture that lands on the position given above: about 84
        // units from the left and 15 from the top of its 190. Another pointer picture needs
        // fractions of its own.
        hand.widgetRect.pivot = new Vector2(0.44f, 0.08f);

        var pad = Widgets.Group(screen.transform, "Prompt", Widgets.BottomCentre, new Vector2(0f, -350f), new Vector2(660f, 150f));
        // Shadow, glass and text are added from back to front; the shadow has to come first to lie
        // under the glass.
        Widgets.Shadow(pad.transform, 75f, new Vector2(0f, 10f), 0.3f);
        Widgets.SlicedBox(pad.transform, "Glass", Glass, 75f).raycastTarget = false;
        var prompt = Widgets.Text(pad.transform, "Tap To Play", "TAP TO PLAY", 78f, Color.white, Widgets.Centre, Vector2.Zero, new Vector2(660f, 150f));
        Widgets.Outline(prompt, Ink, 4f);

        // The screen is created inactive, so these references are in place before it is first
        // shown.
        hint._hand = hand.widgetRect;
        hint._ripple = ripple;
        hint._prompt = prompt;
        var tap = screen.sceneObject.AddComponent<TapScreen>();
        tap._headsUpDisplay = hud;
        tap._button = BuildMusicButton(screen.transform);
        return screen.sceneObject;
    }

    /// <summary>
    /// Splits the switch over two objects: the disc receives the pointer events and passes them on
    /// to the MusicButton on the icon. That component is returned, for the tap screen to keep.
    /// </summary>
    private static MusicButton BuildMusicButton(Transform parent)
    {
        var backing = Widgets.Image(parent, "Music Button", GameIcons.disc, Glass, Widgets.TopRight, new Vector2(-110f, 290f), new Vector2(136f, 136f));
        // At 150 against the disc's 136, the ring stands out 7 units all round.
        Widgets.Image(backing.transform, "Rim", GameIcons.ring, Color.white.WithAlpha(0.7f), Widgets.Centre, Vector2.Zero, new Vector2(150f, 150f)).raycastTarget = false;
        var icon = Widgets.Image(backing.transform, "Icon", GameIcons.musicOn, Color.white, Widgets.Centre, Vector2.Zero, new Vector2(92f, 92f));
        icon.raycastTarget = false;
        // The switch sits on the icon, whose image it swaps; the larger disc behind it takes the pointer.
        var button = icon.sceneObject.AddComponent<MusicButton>();
        button._musicEnabledSprite = GameIcons.musicOn;
        button._musicDisabledSprite = GameIcons.musicOff;
        var trigger = backing.sceneObject.AddComponent<PointerEventTrigger>();
        trigger.entered += _ => button.OnHoverEnter();
        trigger.exited += _ => button.OnHoverExit();
        // the disc gives under the finger, as the other buttons do
        trigger.pressed += _ => backing.transform.localScale = new Vector3(0.92f, 0.92f, 1f);
        // Undoes the shrinking on press; without it the disc would stay at 0.92. The rim and icon
        // are children of the disc, so they scale with it.
        trigger.released += _ => backing.transform.localScale = Vector3.One;
        trigger.clicked += _ =>
        {
            Corvel.SoundManager.playUISound(Corvel.SoundManager.SoundClipId.BUTTON_CLICK, 1f);
            button.ToggleMusicButton();
        };
        return button;
    }

    /// <summary>
    /// Puts a shade, a banner with three stars and the NEXT button on an inactive screen.
    /// ScreenEntrance receives the shade and the parts to bring in, DynamicWinText the phrases and
    /// their label, and a press of the button goes to the manager's WinButtonPressed.
    /// </summary>
    private static SceneObject BuildWinScreen(Transform parent, UserInterfaceManager ui)
    {
        var screen = Widgets.FullScreen(parent, "Win Screen", active: false);
        var entrance = screen.sceneObject.AddComponent<ScreenEntrance>();
        entrance._shade = Widgets.Backdrop(screen.transform, "Shade", Shade);
        var banner = Widgets.Panel(screen.transform, "Banner", Color.FromBytes(36, 44, 70).WithAlpha(0.92f), Gold, Widgets.Centre, new Vector2(0f, -250f), new Vector2(960f, 360f), radius: 60f, rim: 7f);
        var stars = GameIcons.inlineAtlas.Get(GameIcons.StarIcon);
        // i runs over -1, 0, 1, giving x of -170, 0 and 170 from the banner's top centre. The
        // middle star is larger (190 against 140) and sits 50 higher, which leaves a gap of 5
        // between neighbours.
        for (int i = -1; i <= 1; i++)
        {
            float size = i == 0 ? 190f : 140f;
            Widgets.Image(banner.transform, i == 0 ? "Star" : "Side Star", stars, Color.white, Widgets.TopCentre, new Vector2(i * 170f, i == 0 ? -40f : 10f), new Vector2(size, size)).raycastTarget = false;
        }
        var title = Widgets.Text(banner.transform, "Title", "LEVEL COMPLETE!", 92f, Gold, Widgets.Centre, new Vector2(0f, 10f), new Vector2(920f, 120f));
        Widgets.Outline(title, Color.FromBytes(90, 50, 0), 5f);
        // Starts empty: the text comes from the phrases given to DynamicWinText below, not from
        // here.
        var phrase = Widgets.Text(banner.transform, "Phrase", "", 70f, Color.white, Widgets.Centre, new Vector2(0f, 110f), new Vector2(920f, 100f));
        Widgets.Outline(phrase, Ink, 4f);
        var winText = screen.sceneObject.AddComponent<DynamicWinText>();
        winText._winTextPhrases.AddRange(s_winPhrases);
        winText._winPhraseText = phrase;
        var next = Widgets.Button(screen.transform, "Next Button", "NEXT", Green, Widgets.Centre, WinButtonPosition, new Vector2(540f, 170f), ui.WinButtonPressed);
        // The contents were added to the object Widgets.Panel returned, which lies inside the
        // panel, so the banner is listed by its parent. The button is listed as it is.
        entrance._parts.AddRange([banner.transform.parent!, next.transform]);
        return screen.sceneObject;
    }

    /// <summary>
    /// Laid out like the win screen, with a fixed hint in place of the changing phrase, so it needs
    /// no text component. Its button goes to LoseButtonPressed.
    /// </summary>
    private static SceneObject BuildLoseScreen(Transform parent, UserInterfaceManager ui)
    {
        var screen = Widgets.FullScreen(parent, "Lose Screen", active: false);
        var entrance = screen.sceneObject.AddComponent<ScreenEntrance>();
        entrance._shade = Widgets.Backdrop(screen.transform, "Shade", new Color(0.2f, 0f, 0.02f, 0.62f));
        var banner = Widgets.Panel(screen.transform, "Banner", Color.FromBytes(48, 26, 34).WithAlpha(0.92f), Color.FromBytes(255, 90, 80), Widgets.Centre, new Vector2(0f, -250f), new Vector2(900f, 310f), radius: 60f, rim: 7f);
        Widgets.Image(banner.transform, "Skull", GameIcons.inlineAtlas.Get(GameIcons.SkullIcon), Color.white, Widgets.TopCentre, new Vector2(0f, -30f), new Vector2(190f, 190f)).raycastTarget = false;
        var title = Widgets.Text(banner.transform, "Title", "LEVEL FAILED", 92f, Color.FromBytes(255, 96, 86), Widgets.Centre, new Vector2(0f, 20f), new Vector2(860f, 120f));
        Widgets.Outline(title, Color.FromBytes(60, 0, 8), 5f);
        var hint = Widgets.Text(banner.transform, "Hint", "Catch the bullets before they hit you", 40f, Color.FromBytes(240, 220, 220), Widgets.Centre, new Vector2(0f, 100f), new Vector2(860f, 60f));
        Widgets.Outline(hint, Ink, 3f);
        var retry = Widgets.Button(screen.transform, "Retry Button", "RETRY", Orange, Widgets.Centre, LoseButtonPosition, new Vector2(540f, 170f), ui.LoseButtonPressed);
        entrance._parts.AddRange([banner.transform.parent!, retry.transform]);
        return screen.sceneObject;
    }

    /// <summary>Floating texts sit on their own layer above the screens; messages start a little below the middle.</summary>
    private static void BuildTextFeedback()
    {
        var root = Widgets.Canvas("Text Feedback", sortingOrder: 20);
        var generator = root.AddComponent<TextFeedbackGenerator>();
        generator._textFeedbackPrefab = FeedbackTemplates.FloatingText;
        // A static setting, so it reaches beyond this canvas. The stars and skulls of the screens
        // are fetched from the atlas directly and do not depend on this line having run.
        UI.defaultIconAtlas = GameIcons.inlineAtlas;
    }

    /// <summary>The loading screen: the game's emblem and title, the status line and the progress bar the loading
    /// sequence fills, its rounded ends kept as it grows.</summary>
    private static void BuildSceneLoader()
    {
        var root = Widgets.Canvas("Loading Screen", sortingOrder: 30);
        Widgets.Backdrop(root.transform, "Background", Color.FromBytes(24, 28, 44));
        var emblem = Widgets.Image(root.transform, "Emblem", GameIcons.disc, Color.FromBytes(52, 110, 200), Widgets.Centre, new Vector2(0f, -520f), new Vector2(260f, 260f));
        emblem.raycastTarget = false;
        Widgets.Image(emblem.transform, "Ring", GameIcons.ring, Orange, Widgets.Centre, Vector2.Zero, new Vector2(300f, 300f)).raycastTarget = false;
        Widgets.Image(emblem.transform, "Hand", GameIcons.hand, Color.white, Widgets.Centre, Vector2.Zero, new Vector2(190f, 190f)).raycastTarget = false;
        var title = Widgets.Text(root.transform, "Title", "CATCHBACK", 140f, Gold, Widgets.Centre, new Vector2(0f, -250f), new Vector2(1000f, 170f));
        Widgets.Outline(title, Color.FromBytes(90, 50, 0), 6f);
        var loader = root.AddComponent<SceneLoader>();
        // Empty until the loading sequence writes to it through the loader.
        loader.status = Widgets.Text(root.transform, "Status", "", 50f, Color.FromBytes(220, 226, 240), Widgets.Centre, new Vector2(0f, 200f), new Vector2(900f, 80f));
        var frame = Widgets.Group(root.transform, "Progress Frame", Widgets.Centre, new Vector2(0f, 300f), new Vector2(760f, 60f));
        Widgets.SlicedBox(frame.transform, "Track", Color.white.WithAlpha(0.14f), 30f).raycastTarget = false;
        // The frame is 60 high; the margin of 8 set next leaves a bar of 44, whose half is the
        // radius of 22. That keeps its ends parallel to the track's, with their radius of 30.
        var fill = Widgets.SlicedBox(frame.transform, "Progress Bar", Gold, 22f);
        fill.widgetRect.Stretch(8f);
        // Progress is shown through fillAmount, from 0 (nothing) to 1 (the whole bar), and not by
        // resizing. The amount and the method only count for an image of the Filled type.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        loader.progress = fill;
    }
}
