// The screen shown in place of a level that cannot be loaded.
public static partial class LoadingScene
{
    private static readonly Color ProblemRed = Color.FromBytes(255, 110, 90);

    /// <summary>Above every other screen, the loading screen included: at launch it takes that screen's place.</summary>
    private static void BuildLevelProblemScreen()
    {
        var root = Widgets.Canvas("Level Problems", sortingOrder: 40);
        var problems = root.AddComponent<LevelProblemScreen>();
        var screen = Widgets.FullScreen(root.transform, "Problem Screen", active: false);
        Widgets.Backdrop(screen.transform, "Background", Color.FromBytes(30, 24, 36));
        Widgets.Image(screen.transform, "Skull", GameIcons.inlineAtlas.Get(GameIcons.SkullIcon), ProblemRed, Widgets.Centre, new Vector2(0f, -740f), new Vector2(150f, 150f)).raycastTarget = false;
        Widgets.Outline(Widgets.Text(screen.transform, "Title", "LEVEL CANNOT BE LOADED", 64f, ProblemRed, Widgets.Centre, new Vector2(0f, -590f), new Vector2(1000f, 110f)), Color.FromBytes(60, 10, 10), 3f);
        // the list of problems reads on a card of its own
        Widgets.Panel(screen.transform, "Problems Card", Color.FromBytes(44, 36, 52), Color.FromBytes(80, 66, 92), Widgets.Centre, new Vector2(0f, -30f), new Vector2(1030f, 850f), radius: 40f, rim: 4f);
        problems._levelText = Widgets.Text(screen.transform, "Level", "", 48f, Color.white, Widgets.Centre, new Vector2(0f, -480f), new Vector2(980f, 80f));
        var list = Widgets.Text(screen.transform, "Problems", "", 34f, Color.FromBytes(235, 225, 215), Widgets.Centre, new Vector2(0f, -40f), new Vector2(960f, 760f));
        list.richText = false; // the problems quote the file, which may hold anything
        list.alignment = Alignment.UpperLeft;
        problems._problemsText = list;
        // the way on first: it is the screen's first button, the one a player (and the bot) takes
        problems._nextButton = Widgets.Button(screen.transform, "Next Button", "NEXT LEVEL", Green, Widgets.Centre, new Vector2(0f, 500f), new Vector2(560f, 150f), problems.NextButtonPressed).sceneObject;
        problems._backButton = Widgets.Button(screen.transform, "Back Button", "BACK", Orange, Widgets.Centre, new Vector2(0f, 690f), new Vector2(560f, 150f), problems.BackButtonPressed).sceneObject;
        problems._noWayOutText = Widgets.Text(screen.transform, "No Way Out", "No level of this game can be loaded.", 48f, Color.white, Widgets.Centre, new Vector2(0f, 560f), new Vector2(980f, 160f)).sceneObject;
        problems._screen = screen.sceneObject;
    }
}
