using System.Text.Json;
using Catchback.Autoplay;
using static EnemyLevels;

/// <summary>The bot wins fights through the finger alone: it catches the enemies' bullets, aims and throws them back.</summary>
public class BotFightTests
{
    public static TheoryData<string, LevelLayout, int> Fights() => new()
    {
        { "one pistol", Arena(Pistol(0f, 14f)), 1 },
        { "two pistols", Arena(Pistol(-2f, 14f), Pistol(2f, 16f)), 2 },
        // the first bullet breaks the shield, the second kills
        { "a shielded enemy", Arena(new EnemyPlacement(EnemyTemplates.Shielded, new Vector3(0f, 0f, 14f))), 1 },
        // its two come out when it dies, and hidden meanwhile they must not pull the camera away from the player
        { "a spawner", Arena(new EnemyPlacement(EnemyTemplates.Spawner, new Vector3(0f, 0f, 16f)) { released = [Pistol(-1.5f, 17f), Pistol(1.5f, 17f)] }), 3 },
        // its stars swerve on their way, and are steel, not brass
        { "a shuriken thrower", Arena(new EnemyPlacement(EnemyTemplates.ShurikenThrower, new Vector3(0f, 0f, 14f))), 1 },
        // a hostage between them, out of their line of fire: a throw that hit it would lose the level
        { "two pistols either side of a hostage", WithHostage(Arena(Pistol(-1.5f, 14f), Pistol(1.5f, 15f)), new Vector3(0f, 0f, 7f)), 2 },
    };

    private static LevelLayout WithHostage(LevelLayout level, Vector3 at) =>
        level with { sections = [level.sections[0] with { hostages = [new HostagePlacement(at)] }] };

    /// <summary>Three enemies that open fire as soon as the section wakes, one of them a rifle from further off.</summary>
    private static LevelLayout Crossfire() => Arena(
        new EnemyPlacement(EnemyTemplates.Pistol, new Vector3(-2.5f, 0f, 14f)) { shootsWhenWoken = true },
        new EnemyPlacement(EnemyTemplates.Rifle, new Vector3(2.5f, 0f, 18f)) { shootsWhenWoken = true },
        new EnemyPlacement(EnemyTemplates.Pistol, new Vector3(0f, 0f, 15f)) { shootsWhenWoken = true });

    private static LevelEnding PlayOnce(LevelLayout level, AutoplayBot bot)
    {
        using var game = new GameTestWorld([level]);
        return Assert.Single(new BotRun(game, bot: bot).Play(maxFrames: 6000));
    }

    [Theory]
    [MemberData(nameof(Fights))]
    public void Fight_PlayedByTheBot_EveryEnemyDiesIntoARagdollAndTheLevelIsWon(string what, LevelLayout level, int enemies)
    {
        using var game = new GameTestWorld([level]);

        var ending = Assert.Single(new BotRun(game).Play(maxFrames: 3600));

        Assert.True(ending.won, $"the fight with {what} was lost");
        Assert.NotSame(game.input, game.world.GetSystem<InputSystem>().source);
        Assert.Empty(EngineObject.FindObjectsOfType<EnemyMaster>(includeInactive: true));
        Assert.Equal(enemies, EngineObject.FindObjectsOfType<CharacterRagdoll>().Count);
        Assert.Equal(enemies, ending.enemiesKilled);
        Assert.True(ending.caught >= enemies, $"{ending.caught} bullets caught for {enemies} enemies");
        Assert.All(WaypointManager.Instance!._pathSections, s => Assert.True(s._isSectionComplete));
        Assert.True(UserInterfaceManager.Instance!._winScreen!.activeSelf);
    }

    /// <param name="enemyZ">Where the lesson's enemy stands: far off, it walks up and its first bullet stops at the
    /// front of the detection box; a shooter that never walks, about five units from the player, fires from inside the
    /// box, and its bullet stops much nearer the hand.</param>
    [Theory]
    [InlineData(EnemyTemplates.Pistol, 14f)]
    [InlineData(EnemyTemplates.StaticShooter, 5.2f)]
    public void CatchTutorial_PlayedByTheBot_GoesThroughItsThreeStepsToTheWin(string kind, float enemyZ)
    {
        using var game = new GameTestWorld([Arena(new EnemyPlacement(kind, new Vector3(0f, 0f, enemyZ))) with { isCatchTutorial = true }]);
        var shown = new HashSet<string>();
        bool lessonHasItsEnemy = false;
        var run = new BotRun(game)
        {
            eachFrame = _ =>
            {
                if (GameManager.Instance?.playerMaster?.Targeting is { } targeting) lessonHasItsEnemy |= targeting._tutorialEnemy.Exists();
                if (TextFeedbackGenerator.Instance is not { } texts) return;
                foreach (var label in texts.GetComponentsInChildren<Label>()) shown.Add(label.text);
            },
        };

        var ending = Assert.Single(run.Play(maxFrames: 3600));

        Assert.True(ending.won);
        Assert.True(lessonHasItsEnemy, "the lesson was not given the section's enemy");
        Assert.Superset(new HashSet<string> { "Catch the Bullet!", "Amazing! Now aim at the enemy.", "Perfect! Now let go!" }, shown);
        Assert.Equal(1, ending.enemiesKilled);
    }

    [Fact]
    public void Skill_Lower_AnswersANewBulletLater()
    {
        int ReactionFrames(float skill)
        {
            using var game = new GameTestWorld([Arena(Pistol(0f, 14f))]);
            int? bulletSeen = null, fingerMoved = null;
            Vector2? heldAt = null;
            var run = new BotRun(game, bot: new AutoplayBot(new BotSkill(skill), seed: 1))
            {
                eachFrame = world =>
                {
                    if (fingerMoved is not null) return;
                    if (bulletSeen is null && EngineObject.FindObjectOfType<Projectile>() is not null) bulletSeen = world.Clock.frameCount;
                    if (!Input.GetMouseButton(0)) return;
                    var at = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
                    if (bulletSeen is not null && heldAt is { } before && at != before) fingerMoved = world.Clock.frameCount;
                    heldAt = at;
                },
            };
            run.Play(maxFrames: 6000);
            Assert.NotNull(fingerMoved);
            return fingerMoved!.Value - bulletSeen!.Value;
        }

        int quick = ReactionFrames(1f), slow = ReactionFrames(0f);

        Assert.InRange(quick, BotSkill.QuickestReactionFrames, BotSkill.QuickestReactionFrames + 4);
        Assert.InRange(slow - quick, BotSkill.SlowestReactionFrames - BotSkill.QuickestReactionFrames - 2, BotSkill.SlowestReactionFrames);
    }

    [Fact]
    public void Skill_Lower_OnAHarderLevel_WinsLessOftenOrLater()
    {
        int[] seeds = [1, 2, 3];
        var best = seeds.Select(seed => PlayOnce(Crossfire(), new AutoplayBot(new BotSkill(1f), seed))).ToArray();
        var beginner = seeds.Select(seed => PlayOnce(Crossfire(), new AutoplayBot(new BotSkill(0f), seed))).ToArray();

        Assert.All(best, e => Assert.True(e.won, "the best bot lost the crossfire"));
        int beginnerWins = beginner.Count(e => e.won);
        Assert.True(beginnerWins < best.Length || beginner.Sum(e => e.frame) > best.Sum(e => e.frame),
            $"the beginner won {beginnerWins} of {seeds.Length} in {beginner.Sum(e => e.frame)} frames, the best in {best.Sum(e => e.frame)}");
    }

    [Fact]
    public void Run_WithTheSameSeed_RepeatsFrameForFrame()
    {
        var first = PlayOnce(Arena(Pistol(-2f, 14f), Pistol(2f, 16f)), new AutoplayBot(new BotSkill(0.5f), seed: 7));
        var second = PlayOnce(Arena(Pistol(-2f, 14f), Pistol(2f, 16f)), new AutoplayBot(new BotSkill(0.5f), seed: 7));

        Assert.Equal(first, second);
    }

    [Fact]
    public void Report_OfAFight_CountsCatchesThrowsAndKills_AndNamesTheSkill()
    {
        using var game = new GameTestWorld([Arena(Pistol(-2f, 14f), Pistol(2f, 16f))]);
        var path = Path.Combine(game.folder, "fight.jsonl");
        using (var report = RunReport.Create(path, out var error) ?? throw new InvalidOperationException(error))
        {
            var run = new BotRun(game, report: report, bot: new AutoplayBot(new BotSkill(0.5f), seed: 3));
            run.Play(maxFrames: 6000);
            run.Finish(seed: 3);
        }

        var all = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        var level = Array.Find(all, l => l.GetProperty("type").GetString() == "level");
        var summary = Array.Find(all, l => l.GetProperty("type").GetString() == "summary");
        Assert.Equal("win", level.GetProperty("result").GetString());
        int caught = level.GetProperty("caught").GetInt32();
        Assert.True(caught >= 2, $"{caught} caught");
        Assert.Equal(caught, level.GetProperty("thrown").GetInt32());
        Assert.Equal(2, level.GetProperty("enemiesKilled").GetInt32());
        Assert.Equal(0.5, summary.GetProperty("botSkill").GetDouble(), 3);
    }
}
