/// <summary>What the game hands the engine: which layers meet, the layer names, the folders players' files live in.</summary>
public sealed class GameProjectTests
{
    /// <summary>
    /// Holds the game's layer rules as a table and asks the engine's matrix for each row. A pair is
    /// looked up once, as (a, b), so the reverse order is not checked. Pairs without a row are not
    /// covered: a new layer needs rows of its own here.
    /// </summary>
    [Fact]
    public void LayerMatrix_InAGameWorld_EachPairMeetsAsPlayNeeds()
    {
        (int a, int b, LayerInteraction how)[] rules =
        [
            // enemy bullets fly through enemies but are still heard; they hit the player and the hand, wake detection
            (GameLayers.EnemyProjectiles, GameLayers.Enemies, LayerInteraction.Overlap),
            (GameLayers.EnemyProjectiles, GameLayers.Player, LayerInteraction.Collide),
            (GameLayers.EnemyProjectiles, GameLayers.TargetingHand, LayerInteraction.Collide),
            (GameLayers.EnemyProjectiles, GameLayers.Detection, LayerInteraction.Overlap),
            (GameLayers.EnemyProjectiles, GameLayers.EnemyProjectiles, LayerInteraction.Ignore),
            (GameLayers.EnemyProjectiles, GameLayers.PlayerProjectiles, LayerInteraction.Ignore),
            (GameLayers.EnemyProjectiles, GameLayers.Ragdoll, LayerInteraction.Ignore),
            // thrown bullets hit enemies, destructibles and hostages, never the thrower, the hand or detection
            (GameLayers.PlayerProjectiles, GameLayers.Enemies, LayerInteraction.Collide),
            (GameLayers.PlayerProjectiles, GameLayers.Destructibles, LayerInteraction.Collide),
            (GameLayers.PlayerProjectiles, GameLayers.Hostages, LayerInteraction.Collide),
            (GameLayers.PlayerProjectiles, GameLayers.Player, LayerInteraction.Ignore),
            (GameLayers.PlayerProjectiles, GameLayers.TargetingHand, LayerInteraction.Ignore),
            (GameLayers.PlayerProjectiles, GameLayers.Detection, LayerInteraction.Ignore),
            (GameLayers.PlayerProjectiles, GameLayers.PlayerProjectiles, LayerInteraction.Ignore),
            (GameLayers.PlayerProjectiles, GameLayers.Ragdoll, LayerInteraction.Ignore),
            // ragdolls lie on the ground among props without shoving the living
            (GameLayers.Ragdoll, GameLayers.Ground, LayerInteraction.Collide),
            (GameLayers.Ragdoll, GameLayers.Props, LayerInteraction.Collide),
            (GameLayers.Ragdoll, GameLayers.Player, LayerInteraction.Ignore),
            (GameLayers.Ragdoll, GameLayers.Enemies, LayerInteraction.Ignore),
            // the hand and the detection box meet nothing else; the interface meets nothing at all
            (GameLayers.TargetingHand, GameLayers.Player, LayerInteraction.Ignore),
            (GameLayers.TargetingHand, GameLayers.Ground, LayerInteraction.Ignore),
            (GameLayers.Detection, GameLayers.Enemies, LayerInteraction.Ignore),
            (Layers.UI, Layers.Default, LayerInteraction.Ignore),
            (Layers.UI, Layers.UI, LayerInteraction.Ignore),
            (GameLayers.Player, GameLayers.Triggers, LayerInteraction.Collide),
        ];
        // Nothing below uses the variable. The world is made first because the matrix and the
        // layer names are read through statics, and it is disposed when the test ends.
        using var game = new GameTestWorld();

        // Mismatches are collected instead of asserted inside the loop, so one run names the whole
        // set of wrong pairs; an empty list is the pass.
        var wrong = new List<string>();
        foreach (var (a, b, how) in rules)
        {
            var got = Physics.layerMatrix.Get(a, b);
            if (got != how) wrong.Add($"{Layers.LayerToName(a)} with {Layers.LayerToName(b)}: {got}, expected {how}");
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// Covers both directions of the name table, name to number and number to name, and the mask
    /// built from several names at once.
    /// </summary>
    [Fact]
    public void LayerNames_InAGameWorld_FindTheGamesLayers()
    {
        using var game = new GameTestWorld();

        Assert.Equal(GameLayers.EnemyProjectiles, Layers.NameToLayer("Enemy Projectiles"));
        Assert.Equal("Targeting Hand", Layers.LayerToName(GameLayers.TargetingHand));
        // GetMask must give the bitwise OR of the three single-layer masks, so the order of the
        // names makes no difference.
        Assert.Equal(Layers.MaskOf(GameLayers.Enemies) | Layers.MaskOf(GameLayers.Destructibles) | Layers.MaskOf(GameLayers.Hostages),
            Layers.GetMask("Enemies", "Destructibles", "Hostages"));
    }

    /// <summary>
    /// Only the first row keeps settings and log in different folders; in the others the log lies
    /// inside the settings folder. The row with CATCHBACK_SETTINGS_DIR sets no HOME, so that
    /// variable alone has to be enough.
    /// </summary>
    public static TheoryData<string[], string, string, string> PathCases => new()
    {
        // environment (key=value), platform, expected settings folder, expected log file: where players' files already are
        { ["HOME=/home/p"], "LinuxPlayer", "/home/p/.config/catchback", "/home/p/.local/state/catchback/catchback.log" },
        { ["CATCHBACK_SETTINGS_DIR=/env/dir"], "LinuxPlayer", "/env/dir", "/env/dir/catchback.log" },
        { ["HOME=/Users/p"], "OSXPlayer", "/Users/p/Library/Application Support/Catchback", "/Users/p/Library/Application Support/Catchback/catchback.log" },
        { ["APPDATA=/appdata"], "WindowsPlayer", "/appdata/Catchback", "/appdata/Catchback/catchback.log" },
    };

    [Theory]
    [MemberData(nameof(PathCases))]
    public void SettingsPaths_ForTheGame_KeepTheFoldersPlayersFilesAreIn(string[] env, string platform, string settings, string log)
    {
        // Splitting stops at the first '=', so a value may contain more of them: "HOME=/home/p"
        // gives HOME and /home/p. An entry without '=' would fail at p[1], and a repeated key
        // would make ToDictionary throw.
        var vars = env.Select(e => e.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        // The lookup answers from the row's variables, not from the machine's own, and gives null
        // for a variable the row leaves out. That lets one machine check the folders of three
        // platforms.
        var paths = SettingsPaths.Resolve(GameProject.description, null, k => vars.GetValueOrDefault(k), Enum.Parse<AppPlatform>(platform));
        Assert.Equal(settings, paths.settingsDirectory);
        Assert.Equal(log, paths.logFile);
    }

    [Fact]
    public void Description_CarriesTheGamesIcon_PaintedOnARoundedSquare()
    {
        var icon = GameProject.description.icon;

        Assert.NotNull(icon);
        Assert.Equal(icon.width, icon.height);
        Assert.Equal(0f, icon.GetPixel(0, 0).a); // the rounded corner
        // Samples the middle column at three quarters of the height, pixel (32, 48) in a 64 by 64
        // icon. The alpha has to equal 1 to two decimals, which shows that the transparent corner
        // is not simply an empty picture.
        Assert.Equal(1f, icon.GetPixel(icon.width / 2, icon.height * 3 / 4).a, 2);
    }
}
