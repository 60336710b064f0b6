/// <summary>Floating texts: the two-second spreading window, the redraw budget, and each message's life.</summary>
public class TextFeedbackTests
{
    private static TextFeedbackGenerator Launch(GameTestWorld game)
    {
        game.Launch();
        game.RunFrames(1);
        return TextFeedbackGenerator.Instance!;
    }

    private static Label Label(TextFeedbackGenerator generator)
    {
        var obj = new SceneObject("Label");
        obj.transform.SetParent(generator.transform, false);
        obj.transform.localPosition = new Vector3(0f, 200f, 0f);
        return obj.AddComponent<Label>();
    }

    [Fact]
    public void FirstMessage_AfterTheWindowClosed_SkipsTheCheckAndForgetsOldPositions()
    {
        using var game = new GameTestWorld();
        var generator = Launch(game);
        generator._previousTextPositions.Add(new Vector3(0f, 200f, 0f));

        var position = generator.GenerateUniqueRandomPosition(Label(generator), false);

        Assert.Equal([position], generator._previousTextPositions);
        Assert.Equal(2f, generator._timeIntervalBetweenFeedbacks);
        Assert.InRange(position.X, -350f, 350f);
        Assert.InRange(position.Y, 200f - 400f, 200f);
    }

    [Fact]
    public void MessagesInOneWindow_LandFartherApartThanTheThresholdOfTheirTime()
    {
        using var game = new GameTestWorld();
        var generator = Launch(game);
        var label = Label(generator);

        for (int i = 0; i < 4; i++)
        {
            var placed = generator.GenerateUniqueRandomPosition(label, false);
            Assert.Equal(350 - 10 * generator._recursiveTryCount, generator._recursiveDistanceThreshold);
            var earlier = generator._previousTextPositions.Take(generator._previousTextPositions.Count - 1);
            Assert.All(earlier, p => Assert.True(Vector3.Distance(p, placed) > generator._recursiveDistanceThreshold));
        }
    }

    [Fact]
    public void NoRoomLeft_AfterThirtyRedraws_GivesUpAndResets()
    {
        using var game = new GameTestWorld();
        var generator = Launch(game);
        generator.MaximumXOffset = 1f;
        generator.MaximumYOffset = 1f;
        var label = Label(generator);
        generator.GenerateUniqueRandomPosition(label, false);

        generator.GenerateUniqueRandomPosition(label, false);

        Assert.Equal(0, generator._recursiveTryCount);
        Assert.Equal(350, generator._recursiveDistanceThreshold);
        Assert.Single(generator._previousTextPositions);
    }

    [Fact]
    public void Window_ClosesTheFrameAfterItsCountdownEnds_StretchedBySlowMotion()
    {
        using var game = new GameTestWorld();
        var generator = Launch(game);
        generator.GenerateUniqueRandomPosition(Label(generator), false);
        Time.timeScale = 0.5f;

        game.RunSeconds(3.9f);
        Assert.True(generator._timeIntervalBetweenFeedbacks > 0f);
        game.RunSeconds(0.15f);

        Assert.Equal(0f, generator._timeIntervalBetweenFeedbacks);
    }

    [Fact]
    public void Message_FadesInAndIsGoneAfterItsTime()
    {
        using var game = new GameTestWorld();
        var generator = Launch(game);

        generator.GenerateTextFeedback("<color=#FFD700>NICE!</color>");
        var label = generator.transform.GetChild(0).sceneObject.GetComponent<Label>()!;
        Assert.Equal(0f, label.color.a);
        game.RunSeconds(0.45f);
        Assert.Equal(1f, label.color.a);
        game.RunSeconds(1.2f);
        Assert.True(label.Exists());
        game.RunSeconds(0.1f);

        Assert.False(label.Exists());
        Assert.Equal(0, generator.transform.childCount);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Message_Empty_ShowsNothing(string? text)
    {
        using var game = new GameTestWorld();
        var generator = Launch(game);

        generator.GenerateTextFeedback(text);

        Assert.Equal(0, generator.transform.childCount);
    }

    [Fact]
    public void SecondGenerator_RemovesItselfAndTheFirstStays()
    {
        using var game = new GameTestWorld();
        var first = Launch(game);

        var second = new SceneObject("Another").AddComponent<TextFeedbackGenerator>();
        game.RunFrames(1);

        Assert.Same(first, TextFeedbackGenerator.Instance);
        Assert.False(second.Exists());
    }

    /// <summary>The texts the game shows: the longest prompt, a tagged icon word, a praise, and the catch tutorial's
    /// first prompt, which used to run off the sides and land on the praise.</summary>
    private static readonly string[] s_gameTexts =
    [
        "Amazing! Now aim at the enemy.", "<sprite=6><color=#FFD700>HERO!!!</color>", "Nice Catch!", "Catch the Bullet!",
    ];

    [Theory]
    [InlineData(2000f, 0f)]   // drawn far past the sides
    [InlineData(0f, 0f)]      // every message drawn on the same spot
    [InlineData(350f, 400f)]  // as shipped
    public void Messages_ShownTogether_RestInsideTheScreenAndClearOfEachOther(float xOffset, float yOffset)
    {
        using var game = new GameTestWorld();
        var generator = Launch(game);
        generator.MaximumXOffset = xOffset;
        generator.MaximumYOffset = yOffset;

        foreach (var text in s_gameTexts) generator.GenerateTextFeedback(text);
        game.RunSeconds(0.55f);

        var screen = generator.GetComponent<WidgetRect>()!.size;
        var boxes = new List<Rect>();
        foreach (var label in generator.GetComponentsInChildren<Label>())
        {
            var half = label.preferredSize * 0.5f;
            var at = label.transform.localPosition;
            // the wobble after landing moves a message by up to 10 units
            Assert.InRange(at.X - half.X, -screen.X * 0.5f - 10f, screen.X * 0.5f);
            Assert.InRange(at.X + half.X, -screen.X * 0.5f, screen.X * 0.5f + 10f);
            Assert.InRange(at.Y - half.Y, -screen.Y * 0.5f - 10f, screen.Y * 0.5f);
            Assert.InRange(at.Y + half.Y, -screen.Y * 0.5f, screen.Y * 0.5f + 10f);
            boxes.Add(new Rect(at.X - half.X + 10f, at.Y - half.Y + 10f, half.X * 2f - 20f, half.Y * 2f - 20f));
        }
        Assert.Equal(s_gameTexts.Length, boxes.Count);
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(Overlap(boxes[i], boxes[j]), $"messages {i} and {j} overlap: {boxes[i]} and {boxes[j]}");
    }

    [Fact]
    public void Message_TooWideToDouble_SwellsOnlyAsFarAsTheScreenAllows()
    {
        using var game = new GameTestWorld();
        var generator = Launch(game);

        float halfScreen = generator.GetComponent<WidgetRect>()!.size.X * 0.5f;
        Assert.Equal(1f, generator.PunchRoom(0f, new Vector2(100f, 50f)));
        float wide = generator.PunchRoom(0f, new Vector2(400f, 50f));
        Assert.InRange((1f + wide) * 400f, 400f, halfScreen);
        // a short word resting by the right side swells only as far as that side
        float bySide = generator.PunchRoom(halfScreen - 200f, new Vector2(150f, 50f));
        Assert.InRange(halfScreen - 200f + (1f + bySide) * 150f, halfScreen - 200f + 150f, halfScreen);
    }

    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
