/// <summary>Sections: what belongs to them, their defeats, their praise or rescue, and their completion.</summary>
public class PathSectionTests
{
    private static WaypointManager Path => WaypointManager.Instance!;

    private static GameTestWorld LevelWithFirstSection(params TemplatePlacement[] contents) => new([new LevelLayout("Sections",
    [
        new SectionLayout([new(new Vector3(0f, 0f, 0f)), new(new Vector3(0f, 0f, 0.5f))]) { templates = contents },
        new SectionLayout([new(new Vector3(0f, 0f, 1f))]),
    ])]);

    [Fact]
    public void SectionWithoutEnemies_AtItsLastWaypoint_CompletesOnTheFirstPollWithoutPraise()
    {
        using var game = LevelWithFirstSection();
        game.LaunchIntoLevel();
        int before = CountTexts();
        game.StartPlay();

        game.RunUntil(() => Path._currentWaypoint == 1, what: "the end of the first section");
        Assert.False(Path._pathSections[0]._isSectionComplete);
        game.RunFrames(1);

        Assert.True(Path._pathSections[0]._isSectionComplete);
        Assert.Equal(1, Path._currentPathSection);
        Assert.True(Path._pathSections[1]._isActiveSection);
        Assert.Equal(before, CountTexts());
    }

    [Fact]
    public void Creation_InactiveEnemiesAndHostages_AreNotPartOfTheSection()
    {
        using var game = LevelWithFirstSection(
            TestEnemies.Enemy(new Vector3(0f, 0f, 5f)),
            TestEnemies.Enemy(new Vector3(1f, 0f, 5f), active: false));
        game.LaunchIntoLevel();
        var section = Path._pathSections[0];

        Assert.Equal(1, section.EnemyCount);
        Assert.Same(section, section._enemies[0].AssignedPathSection);
        Assert.Equal(0, Path._pathSections[1].EnemyCount);
    }

    [Fact]
    public void DefeatEnemy_SecondLastOfAnActiveSection_WakesTheRemainingEnemiesAgain()
    {
        using var game = LevelWithFirstSection(
            TestEnemies.Enemy(new Vector3(0f, 0f, 5f)), TestEnemies.Enemy(new Vector3(1f, 0f, 5f)), TestEnemies.Enemy(new Vector3(2f, 0f, 5f)));
        game.LaunchIntoLevel();
        var section = Path._pathSections[0];
        var enemies = section._enemies.ToArray();
        game.StartPlay();
        Assert.All(enemies, e => Assert.True(e.isSectionActive));
        foreach (var e in enemies) e.isSectionActive = false;

        enemies[0].OnDeath();

        Assert.False(enemies[0].isSectionActive);
        Assert.True(enemies[1].isSectionActive);
        Assert.True(enemies[2].isSectionActive);
        var targets = GameManager.Instance!.playerMaster!.FaceNearestTarget!.enemiesAsTargets.ToArray();
        Assert.Equal([enemies[1].transform, enemies[2].transform], targets.Select(t => t.target));
        Assert.Equal(3, section.EnemyCount);
    }

    [Fact]
    public void DefeatEnemy_ReportedTwiceOrForAStranger_ChangesNothing()
    {
        using var game = LevelWithFirstSection(TestEnemies.Enemy(new Vector3(0f, 0f, 5f)), TestEnemies.Enemy(new Vector3(1f, 0f, 5f)));
        game.LaunchIntoLevel();
        var section = Path._pathSections[0];
        var first = section._enemies[0];

        section.DefeatEnemy(first);
        section.DefeatEnemy(first);
        Path._pathSections[1].DefeatEnemy(section._enemies[0]);

        Assert.Single(section._enemies);
    }

    [Fact]
    public void DefeatEnemy_LastOneWithTwoHostages_RescuesBothAndShowsTheHeroTextOnly()
    {
        using var game = LevelWithFirstSection(
            TestEnemies.Enemy(new Vector3(0f, 0f, 5f)), TestEnemies.Hostage(new Vector3(1f, 0f, 6f)), TestEnemies.Hostage(new Vector3(-1f, 0f, 6f)));
        game.LaunchIntoLevel();
        var hostages = Path._pathSections[0]._Hostages.ToArray();
        Assert.Equal(2, hostages.Length);
        foreach (var hostage in hostages)
        {
            hostage._helpBubble = new SceneObject("Help");
            hostage._rescuedButton = new SceneObject("Rescued", active: false);
        }
        game.StartPlay();

        Path._pathSections[0]._enemies[0].OnDeath();

        foreach (var hostage in hostages)
        {
            Assert.False(hostage._helpBubble!.activeSelf);
            Assert.True(hostage._rescuedButton!.activeSelf);
        }
        Assert.Equal([PathSection.HeroText], ShownTexts());
    }

    [Fact]
    public void DefeatEnemy_LastOneWithoutHostages_ShowsOnePraiseTextAndWaitsForThePlayer()
    {
        using var game = LevelWithFirstSection(TestEnemies.Enemy(new Vector3(0f, 0f, 5f)));
        game.LaunchIntoLevel();

        Path._pathSections[0]._enemies[0].OnDeath();

        var texts = ShownTexts();
        Assert.Single(texts);
        Assert.Contains(texts[0], LevelLayout.DefaultPraise);
        Assert.False(Path._pathSections[0]._isSectionComplete);
    }

    private static int CountTexts() => ShownTexts().Length;

    private static string[] ShownTexts()
    {
        var generator = TextFeedbackGenerator.Instance!;
        var labels = generator.GetComponentsInChildren<Label>();
        var texts = new List<string>();
        foreach (var label in labels)
            if (label.transform.parent != null) texts.Add(label.text);
        return texts.ToArray();
    }
}
