namespace Engine.Tests;

public class FingerEventTests
{
    /// <summary>Writes every finger event as "down -1 (10,20) over" style lines.</summary>
    private sealed class FingerLog : IDisposable
    {
        private readonly InputSystem _input;
        public readonly List<string> lines = new();

        public FingerLog(World world)
        {
            _input = world.GetSystem<InputSystem>();
            _input.fingerWentDown += OnDown;
            _input.fingerUpdated += OnUpdate;
            _input.fingerWentUp += OnUp;
        }

        private void OnDown(Finger f) => lines.Add(Line("down", f));
        private void OnUpdate(Finger f) => lines.Add(Line("update", f));
        private void OnUp(Finger f) => lines.Add(Line("up", f));

        private static string Line(string what, Finger f) =>
            FormattableString.Invariant($"{what} {f.index} ({f.screenPosition.X},{f.screenPosition.Y}){(f.isOverWidget ? " over" : "")}");

        public List<string> Take()
        {
            var copy = new List<string>(lines);
            lines.Clear();
            return copy;
        }

        public void Dispose()
        {
            _input.fingerWentDown -= OnDown;
            _input.fingerUpdated -= OnUpdate;
            _input.fingerWentUp -= OnUp;
        }
    }

    [Fact]
    public void MouseDrag_DownUpdatesUp_InOrderAcrossFrames()
    {
        using var ui = new UiFixture();
        using var log = new FingerLog(ui.world);

        ui.input.PressPointer(new Vector2(10, 20));
        ui.Step();
        Assert.Equal(["down -1 (10,20)", "update -1 (10,20)"], log.Take());
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));

        ui.input.MovePointer(new Vector2(30, 50));
        ui.Step();
        Assert.Equal(["update -1 (30,50)"], log.Take());
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector3(30, 50, 0), Input.mousePosition);
        Assert.Equal(new Vector2(20, 30), Fingers.active[0].screenDelta);

        ui.input.MovePointer(new Vector2(40, 60));
        ui.input.ReleasePointer();
        ui.Step();
        Assert.Equal(["update -1 (40,60)", "up -1 (40,60)"], log.Take());
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        Assert.Empty(Fingers.active);

        ui.Step();
        Assert.Empty(log.Take());
        Assert.False(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void TapWithinOneFrame_DeliversDownUpdateUp_AndBothPointerEdges()
    {
        using var ui = new UiFixture();
        using var log = new FingerLog(ui.world);

        ui.input.Tap(new Vector2(5, 5));
        ui.Step();

        Assert.Equal(["down -1 (5,5)", "update -1 (5,5)", "up -1 (5,5)"], log.Take());
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void HeldMouse_ReleasedAndPressedAgainInOneFrame_EndsTheOldFingerAndStartsANewOne()
    {
        using var ui = new UiFixture();
        using var log = new FingerLog(ui.world);
        ui.input.PressPointer(new Vector2(10, 10));
        ui.Step();
        var first = Fingers.active[0];
        log.Take();

        ui.input.ReleasePointer();
        ui.input.PressPointer(new Vector2(50, 60));
        ui.Step();

        Assert.Equal(["down -1 (50,60)", "update -1 (50,60)", "update -1 (50,60)", "up -1 (50,60)"], log.Take());
        var second = Assert.Single(Fingers.active);
        Assert.NotSame(first, second);
        Assert.Equal(new Vector2(50, 60), second.startScreenPosition);
        Assert.True(Input.GetMouseButton(0));
    }

    [Fact]
    public void Touches_GetLowestFreeIndex_DownsBeforeUpdatesBeforeUps()
    {
        using var ui = new UiFixture();
        using var log = new FingerLog(ui.world);

        ui.input.TouchDown(71, new Vector2(1, 1));
        ui.input.TouchDown(72, new Vector2(2, 2));
        ui.Step();
        Assert.Equal(["down 0 (1,1)", "down 1 (2,2)", "update 0 (1,1)", "update 1 (2,2)"], log.Take());

        ui.input.TouchUp(71);
        ui.input.TouchMove(72, new Vector2(3, 3));
        ui.Step();
        Assert.Equal(["update 0 (1,1)", "update 1 (3,3)", "up 0 (1,1)"], log.Take());

        // The freed index 0 goes to the next new touch, and that touch is the primary pointer again.
        ui.input.TouchDown(73, new Vector2(9, 9));
        ui.Step();
        Assert.Equal(["down 0 (9,9)", "update 0 (9,9)", "update 1 (3,3)"], log.Take());
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector3(9, 9, 0), Input.mousePosition);
        Assert.Equal(2, Input.touchCount);
    }

    [Fact]
    public void PrimaryPointer_FollowsFirstTouchOnly()
    {
        using var ui = new UiFixture();
        ui.input.TouchDown(1, new Vector2(100, 100));
        ui.Step();
        Assert.True(Input.GetMouseButtonDown(0));

        ui.input.TouchDown(2, new Vector2(200, 200));
        ui.Step();
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Assert.Equal(new Vector3(100, 100, 0), Input.mousePosition);

        ui.input.TouchUp(2);
        ui.Step();
        Assert.False(Input.GetMouseButtonUp(0));

        ui.input.TouchUp(1);
        ui.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void OverWidget_TrueOnlyOverARaycastTarget_UpdatedAsTheFingerMoves()
    {
        using var ui = new UiFixture();
        var canvas = ui.MakeCanvas();
        // 1080-wide layout on a 540-wide screen: canvas units are half a pixel.
        ui.MakeImage("button", canvas.transform, center: new Vector2(200, 200), size: new Vector2(100, 100));
        var label = new SceneObject("label").AddComponent<Label>();
        label.transform.SetParent(canvas.transform, false);
        label.widgetRect.Stretch();
        label.text = "covers the screen, but takes no touches";
        using var log = new FingerLog(ui.world);

        ui.input.PressPointer(new Vector2(100, 100));
        ui.Step();
        ui.input.MovePointer(new Vector2(300, 300));
        ui.Step();
        ui.input.MovePointer(new Vector2(120, 80));
        ui.input.ReleasePointer();
        ui.Step();

        Assert.Equal(
            ["down -1 (100,100) over", "update -1 (100,100) over", "update -1 (300,300)", "update -1 (120,80) over", "up -1 (120,80) over"],
            log.Take());
    }

    [Fact]
    public void FingerHandler_Throwing_IsLoggedAndOthersStillHear()
    {
        using var ui = new UiFixture();
        ui.ExpectLogged("boom");
        var input = ui.world.GetSystem<InputSystem>();
        int heard = 0;
        input.fingerWentDown += _ => throw new InvalidOperationException("boom");
        input.fingerWentDown += _ => heard++;
        ui.input.TouchDown(1, Vector2.Zero);
        ui.input.TouchDown(2, Vector2.One);
        ui.Step();

        Assert.Equal(2, heard);
        Assert.Equal(2, ui.log.entries.Count(e => e.level == LogLevel.Exception));
    }
}
