/*
 * Builds two UI trees on one headless 1080 × 1920 canvas and times an operation on each through
 * BenchRegistry.Measure. The raycast case runs first, before the grid joins the same canvas, so
 * its elements are not among those the ray is tested against.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.UI;

namespace Pawtype.Benchmarks;

/// <summary>The event system's raycast over 500 elements and the layout of a 200-element grid.</summary>
public sealed class UiBench : IBenchSuite
{
    public string Name => "ui";

    public void Run()
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = Ui.ScreenCanvas();

        // 500 touchable images under nested panels, 20 columns of 25, overlapping so a point hits several.
        var panel = Ui.Panel("panel", canvas.Transform);
        for (var i = 0; i < 500; i++)
        {
            var parent = i % 50 == 0 ? Ui.Panel("group" + i, panel.Transform).Transform : panel.Transform;
            // Centres step 50 across (-475 to 475) and 70 down (-840 to 840), less than the 120
            // size, so neighbours overlap both ways; element 21 lands at (-425, -770).
            var img = Ui.Image("e" + i, parent, color: Color.White, size: new Vector2(120, 120));
            ((RectTransform)img.Transform).AnchoredPosition = new Vector2(((i % 20) * 50) - 475, ((i / 20) * 70) - 840);
        }

        host.Step();
        var es = EventSystem.Current!;
        var data = new PointerEventData(es) { Position = new Vector2(540, 960) };
        var results = new List<RaycastResult>();
        es.RaycastAll(data, results);
        // Warms the raycast path up so that JIT work weighs less on the timed runs.
        for (var i = 0; i < 20000; i++)
        {
            es.RaycastAll(data, results);
        }

        BenchRegistry.Measure($"event-system raycast over 500 elements ({results.Count} hits)", 2000, () => es.RaycastAll(data, results), targetMs: 0.2);

        // A grid of 200 elements, laid out again after every change of its cell size.
        var gridRect = Ui.Element("grid", canvas.Transform, new Vector2(1000, 100));
        var grid = gridRect.SceneObject.AddComponent<GridLayoutGroup>();
        // Five columns make 40 rows; the wider cells need 5 × 190 + 4 × 8 = 982 units, within the
        // 1000 given.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        grid.Spacing = new Vector2(8, 8);
        gridRect.SceneObject.AddComponent<ContentSizeFitter>();
        for (var i = 0; i < 200; i++)
        {
            Ui.Image("cell" + i, gridRect, color: Color.White);
        }

        host.Step();
        var flip = false;
        BenchRegistry.Measure("layout of a 200-element grid", 500, () =>
        {
            // Alternating sizes gives each pass a value unlike the last, so there is a change to
            // lay out.
            flip = !flip;
            grid.CellSize = flip ? new Vector2(180, 200) : new Vector2(190, 210);
            Canvas.ForceUpdateCanvases();
        }, targetMs: 1.0);
    }
}
