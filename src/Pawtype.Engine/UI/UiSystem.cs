using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Input;
using Pawtype.Engine.Rendering;
using Pawtype.Engine.Text;

namespace Pawtype.Engine.UI;

/// <summary>
/// The interface's turn in the frame, one per runtime (made when the first canvas or event system comes alive).
/// At frame start, after the input snapshot, it fits the screen canvases to the screen and runs the current event
/// system; after the late updates it fits the canvases again and lays out the layout groups and size fitters, so
/// what is drawn is laid out. It also answers raycasts over all canvases, topmost first.
/// </summary>
public sealed class UiSystem : EngineSystem, IRenderContributor
{
    private static readonly Comparison<Canvas> TopmostFirst = static (a, b) =>
    {
        var ma = a.RenderMode == CanvasRenderMode.ScreenOverlay ? 0 : 1;
        var mb = b.RenderMode == CanvasRenderMode.ScreenOverlay ? 0 : 1;
        if (ma != mb)
        {
            return ma.CompareTo(mb);
        }

        var s = b.SortOrder.CompareTo(a.SortOrder);
        return s != 0 ? s : b.AliveOrder.CompareTo(a.AliveOrder);
    };

    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> sorted = [];
    private readonly List<LayoutGroup> groups = [];
    private readonly List<ContentSizeFitter> fitters = [];
    private readonly List<Component> layoutScratch = [];
    private readonly List<DrawCommand> drawScratch = [];
    private readonly List<Canvas> drawOrder = [];
    private int aliveCounter;
    private RenderSystem? renderSystem;

    /// <summary>Goes up whenever an interface tree changes shape (parents, children, elements, faders, masks).</summary>
    public static int TreeVersion { get; private set; }

    /// <summary>The enabled canvases, in the order they came alive.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public EventSystem? CurrentEventSystem { get; internal set; }

    /// <summary>Tells the interface that a tree changed shape, so cached drawing and raycast orders are rebuilt.</summary>
    public static void NotifyTreeChanged() => TreeVersion++;

    internal static void NotifyTreeChanged(RectTransform changed) => TreeVersion++;

    public override void BeginFrame()
    {
        var input = Runtime.GetOrAddSystem<InputSystem>();
        input.EnsureSnapshot();
        HookRendering();
        FitCanvases();
        if (CurrentEventSystem is { } es && es.IsActiveAndEnabled)
        {
            es.Process(input);
        }
    }

    public override void AfterLateUpdate()
    {
        FitCanvases();
        RunLayout(force: false);
    }

    /// <summary>Every element that receives touches under the screen point, topmost first (screen canvases before world ones).</summary>
    public void RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        foreach (var c in SortedTopmostFirst())
        {
            if (c.IsActiveAndEnabled)
            {
                c.Raycast(screen, results);
            }
        }
    }

    /// <summary>The canvases in drawing order: world canvases, then screen canvases, each by ascending sort order.</summary>
    public IReadOnlyList<Canvas> DrawOrder() => [.. FillDrawOrder()];

    /// <summary>Screen canvases, each as a pass of its own over the stage, in drawing order.</summary>
    public void AddOverlayContent(OverlayContent content)
    {
        foreach (var canvas in FillDrawOrder())
        {
            if (canvas.RenderMode != CanvasRenderMode.ScreenOverlay || !canvas.IsActiveAndEnabled)
            {
                continue;
            }

            var pass = content.BeginPass(canvas.SortOrder, canvas.PassName);
            AddCanvas(canvas, pass.Commands);
        }

        drawOrder.Clear();
    }

    /// <summary>World canvases whose object's layer the camera sees, in world units at the canvas's sort order.</summary>
    public void AddWorldContent(Camera camera, WorldContent content)
    {
        foreach (var canvas in FillDrawOrder())
        {
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace || !canvas.IsActiveAndEnabled || !Layers.Contains(camera.CullingMask, canvas.SceneObject.Layer))
            {
                continue;
            }

            drawScratch.Clear();
            AddCanvas(canvas, drawScratch);
            foreach (var cmd in drawScratch)
            {
                content.Add(canvas.SceneObject.Layer, canvas.SortOrder, cmd);
            }

            drawScratch.Clear();
        }

        drawOrder.Clear();
    }

    internal void Register(Canvas canvas)
    {
        HookRendering();
        if (!canvases.Contains(canvas))
        {
            canvas.AliveOrder = ++aliveCounter;
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(LayoutGroup group)
    {
        if (!groups.Contains(group))
        {
            groups.Add(group);
        }
    }

    internal void Unregister(LayoutGroup group) => groups.Remove(group);

    internal void Register(ContentSizeFitter fitter)
    {
        if (!fitters.Contains(fitter))
        {
            fitters.Add(fitter);
        }
    }

    internal void Unregister(ContentSizeFitter fitter) => fitters.Remove(fitter);

    /// <summary>
    /// Lays out every active layout group and size fitter: sizes first, deepest objects first (a list fits itself to its
    /// children), then positions, shallowest first (a parent places its children before they place theirs).
    /// Without <paramref name="force"/> a group whose inputs did not change since its last layout is skipped.
    /// </summary>
    internal void RunLayout(bool force)
    {
        if (groups.Count == 0 && fitters.Count == 0)
        {
            return;
        }

        layoutScratch.Clear();
        foreach (var g in groups)
        {
            if (g.IsActiveAndEnabled)
            {
                layoutScratch.Add(g);
            }
        }

        foreach (var f in fitters)
        {
            if (f.IsActiveAndEnabled)
            {
                layoutScratch.Add(f);
            }
        }

        layoutScratch.Sort(static (a, b) =>
        {
            var d = Depth(b.Transform).CompareTo(Depth(a.Transform));
            return d != 0 ? d : (a is LayoutGroup ? 0 : 1).CompareTo(b is LayoutGroup ? 0 : 1);
        });
        foreach (var c in layoutScratch)
        {
            switch (c)
            {
                case LayoutGroup g:
                    g.ComputeSize(force);
                    break;
                case ContentSizeFitter f:
                    f.Fit();
                    break;
            }
        }

        for (var i = layoutScratch.Count - 1; i >= 0; i--)
        {
            if (layoutScratch[i] is LayoutGroup g)
            {
                g.ArrangeChildren(force);
            }
        }
    }

    /// <summary>
    /// The drawing of one canvas in its world (screen pixels or world units), in tree order. Elements under the same
    /// faders share one opacity and those under the same masks one clip, each worked out once per run of them; a run
    /// whose faders make it invisible is passed over whole.
    /// </summary>
    private static void AddCanvas(Canvas canvas, List<DrawCommand> output)
    {
        var nodes = canvas.Nodes;
        var runEnds = canvas.FaderRunEnds;
        GroupFader[]? alphaFaders = null;
        var alphaOfFaders = 1f;
        RectMask[]? clipMasks = null;
        RectF? clipOfMasks = null;
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!ReferenceEquals(node.Faders, alphaFaders))
            {
                alphaFaders = node.Faders;
                alphaOfFaders = node.Opacity();
            }

            var alpha = alphaOfFaders;
            if (alpha <= 0)
            {
                // Every element up to the run's end sits under the same faders, so none of them shows either.
                i = runEnds[i] - 1;
                continue;
            }

            var element = node.Element;
            if (!element.IsActiveAndEnabled)
            {
                continue;
            }

            RectF? clip = null;
            if (node.Masks.Length > 0)
            {
                if (!ReferenceEquals(node.Masks, clipMasks))
                {
                    clipMasks = node.Masks;
                    clipOfMasks = Clip(node.Masks);
                }

                clip = clipOfMasks;
                if (clip is { Width: <= 0 } or { Height: <= 0 })
                {
                    continue;
                }
            }

            var m = SpriteRenderer.ToMatrix3x2(element.Transform.LocalToWorld);
            if (node.Graphic is { } g)
            {
                var c = g.DrawColor;
                if (c.A * alpha > 0)
                {
                    g.AddDrawCommands(output, m, c with { A = c.A * alpha }, clip);
                }
            }
            else if (element is TextLabel label && label.TryCreateDrawCommand(m, clip, out var cmd))
            {
                cmd.Color = cmd.Color with { A = cmd.Color.A * alpha };
                output.Add(cmd);
            }
        }
    }

    /// <summary>The intersection of the masks' rectangles, as bounds in the canvas's world.</summary>
    private static RectF? Clip(RectMask[] masks)
    {
        RectF? result = null;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var mask in masks)
        {
            if (!mask.Enabled || !mask.SceneObject.ActiveInHierarchy || mask.Transform is not RectTransform rt)
            {
                continue;
            }

            rt.GetWorldCorners(corners);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var c in corners)
            {
                min = Vector2.Min(min, new Vector2(c.X, c.Y));
                max = Vector2.Max(max, new Vector2(c.X, c.Y));
            }

            var r = RectF.FromMinMax(min.X, min.Y, max.X, max.Y);
            result = result is { } prev
                ? RectF.FromMinMax(MathF.Max(prev.XMin, r.XMin), MathF.Max(prev.YMin, r.YMin), MathF.Max(MathF.Max(prev.XMin, r.XMin), MathF.Min(prev.XMax, r.XMax)), MathF.Max(MathF.Max(prev.YMin, r.YMin), MathF.Min(prev.YMax, r.YMax)))
                : r;
        }

        return result;
    }

    private void HookRendering()
    {
        if (renderSystem is null && Runtime.GetSystem<RenderSystem>() is { } rs)
        {
            renderSystem = rs;
            rs.AddContributor(this);
        }
    }

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            d++;
        }

        return d;
    }

    /// <summary>The canvases in drawing order, into a list kept for the purpose (cleared after use).</summary>
    private List<Canvas> FillDrawOrder()
    {
        drawOrder.Clear();
        var topmostFirst = SortedTopmostFirst();
        for (var i = topmostFirst.Count - 1; i >= 0; i--)
        {
            drawOrder.Add(topmostFirst[i]);
        }

        return drawOrder;
    }

    private List<Canvas> SortedTopmostFirst()
    {
        sorted.Clear();
        sorted.AddRange(canvases);
        sorted.Sort(TopmostFirst);
        return sorted;
    }

    private void FitCanvases()
    {
        foreach (var c in canvases)
        {
            c.FitToScreen();
        }
    }
}
