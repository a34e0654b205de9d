using System.Numerics;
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

    public RenderList Build(Runtime runtime, bool includeScreen, IReadOnlyList<IRenderContributor> contributors)
    {
        var screen = runtime.Screen;
        var list = new RenderList(screen.Width, screen.Height, runtime.Time.FrameCount) { IncludesScreen = includeScreen };
        var cameras = Camera.EnabledIn(runtime);
        if (cameras.Count == 0 && !includeScreen)
        {
            return list;
        }

        CollectRenderables(runtime);
        var content = cameras.Count > 0 ? new WorldContent(cameras[0]) : null;
        var screenDrawn = false;
        foreach (var cam in cameras.Where(static c => c.TargetTexture is not null).Concat(cameras.Where(static c => c.TargetTexture is null)))
        {
            if (cam.TargetTexture is null)
            {
                if (!includeScreen)
                {
                    continue;
                }

                screenDrawn = true;
            }

            list.Passes.Add(BuildCameraPass(cam, contributors, content!));
        }

        if (!includeScreen)
        {
            return list;
        }

        if (!screenDrawn)
        {
            list.Passes.Add(new RenderPass(RenderPassKind.Camera, "Screen", null, screen.Width, screen.Height) { ClearColor = Color.Black });
        }

        var overlay = new OverlayContent(screen.Width, screen.Height);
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

        list.Passes.AddRange(overlay.Passes.Select(static (p, i) => (p, i)).OrderBy(static x => x.p.SortKey).ThenBy(static x => x.i).Select(static x => x.p));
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

    private RenderPass BuildCameraPass(Camera cam, IReadOnlyList<IRenderContributor> contributors, WorldContent content)
    {
        var pass = new RenderPass(RenderPassKind.Camera, cam.SceneObject.Name, cam.TargetTexture, cam.PixelWidth, cam.PixelHeight)
        {
            Camera = cam,
            SortKey = cam.Depth,
            ClearColor = cam.ClearFlags == CameraClearFlags.SolidColor ? cam.BackgroundColor : null,
        };
        var view = cam.WorldToPixels();
        items.Clear();
        var seq = 0;
        foreach (var r in renderables)
        {
            if (Layers.Contains(cam.CullingMask, r.Layer))
            {
                items.Add(new Item(r.Order, seq++, r.Component, default));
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
            items.Add(new Item(order, seq++, null, cmd));
        }

        items.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq));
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
                    pass.Commands.Add(it.Command);
                    break;
            }
        }

        items.Clear();
        return pass;
    }

    private void CollectRenderables(Runtime runtime)
    {
        renderables.Clear();
        foreach (var scene in runtime.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                Walk(root);
            }
        }
    }

    private void Walk(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IRenderRoot)
            {
                return;
            }
        }

        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case SpriteRenderer { Enabled: true, Sprite: not null } sr when sr.IsLive:
                    renderables.Add(new Renderable(o.Layer, sr.SortingOrder, sr));
                    break;
                case TextLabel { Enabled: true } tl when tl.IsLive && !string.IsNullOrEmpty(tl.Text):
                    renderables.Add(new Renderable(o.Layer, tl.SortingOrder, tl));
                    break;
            }
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].SceneObject);
        }
    }

    private readonly record struct Renderable(int Layer, int Order, Component Component);

    private readonly record struct Item(int Order, int Seq, Component? Component, DrawCommand Command);
}
