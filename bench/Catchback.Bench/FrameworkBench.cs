using Corvel;

namespace Catchback.Bench;

/// <summary>
/// The framework's per-frame pieces in steady play: the popup queue watching an open popup, its buttons waiting for
/// a press, the canvas fitting and a scrolling texture. Managed bytes per frame should stay at 0; opening and closing
/// a popup (which builds a task) is reported separately.
/// </summary>
internal static class FrameworkBench
{
    private const float Frame = 1f / 60f;

    public static IDictionary<string, object?> Run(BenchMode mode)
    {
        using var world = new World(new WorldOptions { project = GameProject.description, seed = 1, logSinks = [] });
        StockPopupLayouts.Build();
        var fit = new SceneObject("Fit").AddComponent<FixAspectRatio>();
        fit.scaler = new SceneObject("Scaler").AddComponent<CanvasScaler>();
        var arrows = new SceneObject("Arrows");
        arrows.AddComponent<MeshRenderer>();
        arrows.AddComponent<OffsetSpeedArrowUV>();
        var info = Popups.Get<PopupGenericInfo>()!;
        info.show("Bench", "Steady", "OK", null, false);

        var figures = SteadyFrames.Measure(mode, 500, () => world.RunFrame(Frame)).ToFigures();

        const int cycles = 50;
        long cycleBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int c = 0; c < cycles; c++)
        {
            info.dismiss();
            for (int i = 0; i < 30; i++) world.RunFrame(Frame);
            info.show("Bench", "Again", "OK", null, false);
            for (int i = 0; i < 30; i++) world.RunFrame(Frame);
        }
        figures["bytesPerPopupOpenAndClose"] = Math.Round((GC.GetAllocatedBytesForCurrentThread() - cycleBefore) / (double)cycles, 0);
        return figures;
    }
}
