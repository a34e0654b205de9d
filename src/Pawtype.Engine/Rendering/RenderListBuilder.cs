using System.Numerics;
using System.Runtime.InteropServices;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Text;

namespace Pawtype.Engine.Rendering;

/// <summary>
/// Turns the loaded scenes into a render list. For each enabled camera (targets first, then the screen, each by
/// depth) it takes the sprite renderers and text labels on active objects whose layer is in the camera's culling
/// mask, adds the contributors' world content, and orders everything by sorting order, then scene tree order
/// (depth first, the active scene before the survivors). Subtrees under an <see cref="IRenderRoot"/> are left to
/// the contributors. With the screen included, an empty screen gets a black clear and the contributors' overlay
/// passes follow the cameras.
/// </summary>
public sealed class RenderListBuilder
{
    private readonly List<Renderable> renderables = [];
    private readonly List<Item> items = [];
    private readonly List<DrawCommand> contributed = [];
    private readonly List<Camera> ordered = [];
    private readonly List<Camera> enabled = [];
    private readonly List<RenderPass> spare = [];
    private readonly List<(RenderPass Pass, int Index)> overlaySort = [];
    private RenderList? reused;
    private WorldContent? reusedContent;
    private OverlayContent? reusedOverlay;

    /// <summary>Builds a new render list of the current scenes.</summary>
    public RenderList Build(Runtime runtime, bool includeScreen, IReadOnlyList<IRenderContributor> contributors) =>
        Build(runtime, includeScreen, contributors, reuse: false);

    /// <summary>
    /// Builds the frame's render list into the list, passes and command lists of the last call, so a steady scene
    /// allocates nothing: what the previous call returned is overwritten.
    /// </summary>
    public RenderList BuildReusing(Runtime runtime, bool includeScreen, IReadOnlyList<IRenderContributor> contributors) =>
        Build(runtime, includeScreen, contributors, reuse: true);

    internal RenderPass RentPass(RenderPassKind kind, string name, RenderTarget? target, int width, int height, Camera? camera, float sortKey)
    {
        if (spare.Count == 0)
        {
            return new RenderPass(kind, name, target, width, height) { Camera = camera, SortKey = sortKey };
        }

        var pass = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        return pass.Reuse(kind, name, target, width, height, camera, sortKey);
    }

    private RenderList Build(Runtime runtime, bool includeScreen, IReadOnlyList<IRenderContributor> contributors, bool reuse)
    {
        var screen = runtime.Screen;
        RenderList list;
        if (reuse)
        {
            list = reused ??= new RenderList(screen.Width, screen.Height, runtime.Time.FrameCount);
            spare.AddRange(list.Passes);
            list.Reuse(screen.Width, screen.Height, runtime.Time.FrameCount, includeScreen);
        }
        else
        {
            list = new RenderList(screen.Width, screen.Height, runtime.Time.FrameCount) { IncludesScreen = includeScreen };
        }

        var cameras = enabled;
        Camera.EnabledIn(runtime, cameras);
        if (cameras.Count == 0 && !includeScreen)
        {
            return list;
        }

        CollectRenderables(runtime);
        WorldContent? content = null;
        if (cameras.Count > 0)
        {
            content = reuse ? (reusedContent ??= new WorldContent(cameras[0])) : new WorldContent(cameras[0]);
        }

        // Cameras into targets first, then those onto the screen, each group by depth.
        ordered.Clear();
        foreach (var c in cameras)
        {
            if (c.TargetTexture is not null)
            {
                ordered.Add(c);
            }
        }

        foreach (var c in cameras)
        {
            if (c.TargetTexture is null)
            {
                ordered.Add(c);
            }
        }

        var screenDrawn = false;
        foreach (var cam in ordered)
        {
            if (cam.TargetTexture is null)
            {
                if (!includeScreen)
                {
                    continue;
                }

                screenDrawn = true;
            }

            list.Passes.Add(BuildCameraPass(cam, contributors, content!, reuse));
        }

        ordered.Clear();
        if (!includeScreen)
        {
            return list;
        }

        if (!screenDrawn)
        {
            var black = reuse
                ? RentPass(RenderPassKind.Camera, "Screen", null, screen.Width, screen.Height, null, 0)
                : new RenderPass(RenderPassKind.Camera, "Screen", null, screen.Width, screen.Height);
            black.ClearColor = Color.Black;
            list.Passes.Add(black);
        }

        OverlayContent overlay;
        if (reuse)
        {
            overlay = reusedOverlay ??= new OverlayContent(screen.Width, screen.Height, this);
            overlay.Reset(screen.Width, screen.Height);
        }
        else
        {
            overlay = new OverlayContent(screen.Width, screen.Height);
        }

        foreach (var c in contributors)
        {
            try
            {
                c.AddOverlayContent(overlay);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        // By sort key, equal keys in the order opened.
        overlaySort.Clear();
        for (var i = 0; i < overlay.Passes.Count; i++)
        {
            overlaySort.Add((overlay.Passes[i], i));
        }

        overlaySort.Sort(static (a, b) => a.Pass.SortKey != b.Pass.SortKey ? a.Pass.SortKey.CompareTo(b.Pass.SortKey) : a.Index.CompareTo(b.Index));
        foreach (var (p, _) in overlaySort)
        {
            list.Passes.Add(p);
        }

        overlaySort.Clear();
        overlay.Passes.Clear();
        return list;
    }

    private static RectF? TransformClip(RectF? clip, Matrix3x2 m)
    {
        if (clip is not { } c)
        {
            return null;
        }

        var a = Vector2.Transform(new Vector2(c.XMin, c.YMin), m);
        var b = Vector2.Transform(new Vector2(c.XMax, c.YMax), m);
        var d = Vector2.Transform(new Vector2(c.XMin, c.YMax), m);
        var e = Vector2.Transform(new Vector2(c.XMax, c.YMin), m);
        return RectF.FromMinMax(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(d.X, e.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(d.Y, e.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(d.X, e.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(d.Y, e.Y)));
    }

    private RenderPass BuildCameraPass(Camera cam, IReadOnlyList<IRenderContributor> contributors, WorldContent content, bool reuse)
    {
        var pass = reuse
            ? RentPass(RenderPassKind.Camera, cam.SceneObject.Name, cam.TargetTexture, cam.PixelWidth, cam.PixelHeight, cam, cam.Depth)
            : new RenderPass(RenderPassKind.Camera, cam.SceneObject.Name, cam.TargetTexture, cam.PixelWidth, cam.PixelHeight) { Camera = cam, SortKey = cam.Depth };
        pass.ClearColor = cam.ClearFlags == CameraClearFlags.SolidColor ? cam.BackgroundColor : null;
        var view = cam.WorldToPixels();
        items.Clear();
        contributed.Clear();
        var seq = 0;
        var sorted = true;
        var last = int.MinValue;
        foreach (var r in renderables)
        {
            if (Layers.Contains(cam.CullingMask, r.Layer))
            {
                sorted &= r.Order >= last;
                last = r.Order;
                items.Add(new Item(r.Order, seq++, r.Component));
            }
        }

        content.Reset(cam);
        foreach (var c in contributors)
        {
            try
            {
                c.AddWorldContent(cam, content);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        foreach (var (_, order, command) in content.Items)
        {
            var cmd = command;
            cmd.Clip = TransformClip(cmd.Clip, view);
            cmd.Transform *= view;
            sorted &= order >= last;
            last = order;
            items.Add(new Item(order, seq++, null, contributed.Count));
            contributed.Add(cmd);
        }

        content.Reset(cam);
        if (!sorted)
        {
            CollectionsMarshal.AsSpan(items).Sort();
        }

        pass.Commands.EnsureCapacity(items.Count);
        foreach (var it in items)
        {
            switch (it.Component)
            {
                case SpriteRenderer sr:
                    var s = sr.Sprite!;
                    pass.Commands.Add(DrawCommand.Quad(s.Texture, s.TextureRect, sr.DrawnQuadToWorld() * view, sr.Color, sr.FlipX, sr.FlipY, null, sr));
                    break;
                case TextLabel label:
                    if (label.TryCreateDrawCommand(SpriteRenderer.ToMatrix3x2(label.Transform.LocalToWorld) * view, null, out var tc))
                    {
                        pass.Commands.Add(tc);
                    }

                    break;
                default:
                    pass.Commands.Add(contributed[it.Contributed]);
                    break;
            }
        }

        items.Clear();
        contributed.Clear();
        return pass;
    }

    private void CollectRenderables(Runtime runtime)
    {
        renderables.Clear();

        // The loaded scenes, in their order: the active scene, then the survivors.
        WalkRoots(runtime.Scenes.ActiveScene.RootList);
        WalkRoots(runtime.Scenes.Survivors.RootList);
    }

    private void WalkRoots(List<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i]);
        }
    }

    private void Walk(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        // One look at each component: what the object draws is taken back when it turns out to be a render root.
        var comps = o.ComponentList;
        var mark = renderables.Count;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is SpriteRenderer sr)
            {
                // Sealed, and no render root.
                if (sr is { Enabled: true, Sprite: not null, IsLive: true })
                {
                    renderables.Add(new Renderable(o.Layer, sr.SortingOrder, sr));
                }

                continue;
            }

            if (c is TextLabel { Enabled: true, IsLive: true } tl && !string.IsNullOrEmpty(tl.Text))
            {
                renderables.Add(new Renderable(o.Layer, tl.SortingOrder, tl));
            }

            if (c is IRenderRoot)
            {
                renderables.RemoveRange(mark, renderables.Count - mark);
                return;
            }
        }

        var children = o.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].SceneObject);
        }
    }

    private readonly record struct Renderable(int Layer, int Order, Component Component);

    /// <summary>A thing to draw, ordered by sorting order, then by when it was met (no two are equal).</summary>
    private readonly record struct Item(int Order, int Seq, Component? Component, int Contributed = -1) : IComparable<Item>
    {
        public int CompareTo(Item other) => Order != other.Order ? Order.CompareTo(other.Order) : Seq.CompareTo(other.Seq);
    }
}
