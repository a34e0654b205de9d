using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Rendering;
using Pawtype.Engine.Text;

namespace Pawtype.Engine.UI;

/// <summary>
/// The root of an interface tree. Its object's transform must be a <see cref="RectTransform"/>.
/// <para>A screen canvas (<see cref="CanvasRenderMode.ScreenOverlay"/>, a root object) covers the whole screen and is drawn
/// over the stage. It is laid out in canvas units scaled from <see cref="ReferenceResolution"/> (1080 × 1920): under the
/// default <see cref="CanvasScaleMode.Fit"/> the factor is min(screen width / 1080, screen height / 1920), so the whole
/// reference rectangle is always visible and the canvas grows in the other direction. One canvas unit is
/// <see cref="ScaleFactor"/> screen pixels: screen pixels ÷ ScaleFactor = canvas units. The canvas's world is the
/// screen itself, in pixels from the lower left corner, y up.</para>
/// <para>A world canvas (<see cref="CanvasRenderMode.WorldSpace"/>) lives in the stage's world: its object's position,
/// rotation and scale place it (a scale of 0.01 makes one canvas unit 0.01 world units), and it is drawn by every camera
/// whose culling mask includes the canvas object's layer. Its <see cref="ScaleFactor"/> is the screen pixels that one of
/// its units covers under <see cref="WorldCamera"/> (the main camera when none is set).</para>
/// Canvases draw in ascending <see cref="SortOrder"/> (ties: the order they came alive); inside a canvas, elements draw
/// in tree order, children after their parent, later siblings on top.
/// </summary>
public sealed class Canvas : Behaviour, IRenderRoot
{
    private readonly List<CanvasNode> nodes = [];
    private int[] faderRunEnds = [];
    private int nodesVersion = -1;
    private string? passName;
    private string? passNameOf;
    private CanvasRenderMode renderMode;

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            renderMode = value;
            FitToScreen();
        }
    }

    /// <summary>Higher orders draw later (on top) and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The width of the screen the interface and the saved picture are designed for, in canvas units (and pixels).</summary>
    public const int ReferenceWidth = 1080;

    /// <summary>The height of that screen.</summary>
    public const int ReferenceHeight = 1920;

    /// <summary>The size the interface is designed for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(ReferenceWidth, ReferenceHeight);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Fit;

    /// <summary>The camera through which a world canvas is touched and measured; none means the main camera.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>The camera a world canvas uses now: <see cref="WorldCamera"/> or the main camera.</summary>
    public Camera? EventCamera => WorldCamera.IsAlive() ? WorldCamera : Camera.Main;

    /// <summary>Screen pixels per canvas unit. Divide a distance in screen pixels by it to get canvas units.</summary>
    public float ScaleFactor => renderMode == CanvasRenderMode.ScreenOverlay ? OverlayScaleFactor() : WorldScaleFactor();

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The canvas '{Name}' needs an interface rectangle as its transform.");

    /// <summary>The canvas's size in canvas units (for a screen canvas: the screen divided by the scale factor).</summary>
    public Vector2 Size => RectTransform.Rect.Size;

    internal int AliveOrder { get; set; }

    /// <summary>Lays out every layout group and size fitter of the current runtime now, rather than at the end of the frame.</summary>
    public static void ForceUpdateCanvases() => Runtime.Current.GetOrAddSystem<UiSystem>().RunLayout(force: true);

    /// <summary>
    /// The ray of a screen point in this canvas's world: a screen canvas's world is the screen itself, so the ray starts
    /// at the point and runs along z.
    /// </summary>
    public bool ScreenPointToRay(Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        if (renderMode == CanvasRenderMode.ScreenOverlay)
        {
            origin = new Vector3(screen, 0);
            direction = Vector3.UnitZ;
            return true;
        }

        return WorldRay(screen, out origin, out direction);
    }

    /// <summary>The screen point of a point in this canvas's world.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) =>
        renderMode == CanvasRenderMode.ScreenOverlay ? new Vector2(world.X, world.Y) : WorldToScreenWorldSpace(world);

    internal List<CanvasNode> Nodes
    {
        get
        {
            if (nodesVersion != UiSystem.TreeVersion)
            {
                Rebuild();
            }

            return nodes;
        }
    }

    /// <summary>
    /// For each node of <see cref="Nodes"/> (read it first), the index just past the run of nodes that follow it under
    /// the same faders (the same array), so a run its faders hide can be passed over at once.
    /// </summary>
    internal int[] FaderRunEnds => faderRunEnds;

    /// <summary>The name of this canvas's drawing pass ("Canvas " and its name), made again only when the name changes.</summary>
    internal string PassName
    {
        get
        {
            var name = Name;
            if (!ReferenceEquals(name, passNameOf))
            {
                passNameOf = name;
                passName = "Canvas " + name;
            }

            return passName!;
        }
    }

    /// <summary>Adds every element under the screen point to <paramref name="results"/>, topmost first.</summary>
    internal void Raycast(Vector2 screen, List<RaycastResult> results)
    {
        if (!ScreenPointToRay(screen, out var origin, out var direction))
        {
            return;
        }

        var list = Nodes;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var node = list[i];
            var g = node.Graphic;
            if (g is null || !g.ReceivesTouches || !g.IsActiveAndEnabled || !node.ReceivesTouches())
            {
                continue;
            }

            var rt = (RectTransform)g.Transform;
            if (!PlanePoint(rt, origin, direction, out var local) || !g.HitTest(local) || !InsideMasks(node, origin, direction))
            {
                continue;
            }

            var world = Vector3.Transform(new Vector3(local, 0), rt.LocalToWorld);
            results.Add(new RaycastResult(g.SceneObject, g, this, i, screen, world));
        }
    }

    /// <summary>Where a ray meets the plane of <paramref name="rt"/>, in its local coordinates.</summary>
    internal static bool PlanePoint(RectTransform rt, Vector3 origin, Vector3 direction, out Vector2 local)
    {
        var inv = rt.WorldToLocal;
        var o = Vector3.Transform(origin, inv);
        var d = Vector3.TransformNormal(direction, inv);
        if (MathF.Abs(d.Z) < 1e-8f)
        {
            local = default;
            return false;
        }

        var t = -o.Z / d.Z;
        local = new Vector2(o.X + (t * d.X), o.Y + (t * d.Y));
        return true;
    }

    internal void FitToScreen()
    {
        if (renderMode != CanvasRenderMode.ScreenOverlay || !IsLive || this.Transform is not RectTransform rt)
        {
            return;
        }

        var screen = Runtime.Screen;
        var f = OverlayScaleFactor();
        rt.LocalScale = new Vector3(f, f, 1);
        rt.LocalRotation = Quaternion.Identity;
        rt.SetLayout(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(screen.Width * 0.5f, screen.Height * 0.5f), new Vector2(screen.Width / f, screen.Height / f));
    }

    protected internal override void OnCreate()
    {
        if (this.Transform is not RectTransform _)
        {
            Log.Error($"The canvas '{Name}' needs an interface rectangle as its transform; it draws nothing.");
        }

        UiSystem.NotifyTreeChanged();
    }

    protected internal override void OnEnable()
    {
        Runtime.GetOrAddSystem<UiSystem>().Register(this);
        FitToScreen();
    }

    protected internal override void OnDisable() => Runtime.GetSystem<UiSystem>()?.Unregister(this);

    protected internal override void OnDestroy() => UiSystem.NotifyTreeChanged();

    private static bool InsideMasks(CanvasNode node, Vector3 origin, Vector3 direction)
    {
        foreach (var mask in node.Masks)
        {
            if (!mask.Enabled || mask.Transform is not RectTransform mrt || !mask.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            if (!PlanePoint(mrt, origin, direction, out var p) || !mrt.Rect.Contains(p))
            {
                return false;
            }
        }

        return true;
    }

    private float OverlayScaleFactor()
    {
        var screen = Runtime.Screen;
        var rx = screen.Width / Math.Max(1f, ReferenceResolution.X);
        var ry = screen.Height / Math.Max(1f, ReferenceResolution.Y);
        var f = ScaleMode switch
        {
            CanvasScaleMode.MatchWidth => rx,
            CanvasScaleMode.MatchHeight => ry,
            CanvasScaleMode.ConstantPixelSize => 1f,
            _ => Math.Min(rx, ry),
        };
        return f > 0 ? f : 1f;
    }

    private float WorldScaleFactor()
    {
        if (EventCamera is not { } cam || !IsLive)
        {
            return 1f;
        }

        var pixelsPerUnit = cam.PixelHeight / (2f * MathF.Max(cam.OrthographicSize, 1e-6f));
        var f = pixelsPerUnit * MathF.Abs(Transform.LossyScale.X);
        return f > 0 ? f : 1f;
    }

    private bool WorldRay(Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        if (EventCamera is not { } cam)
        {
            origin = default;
            direction = Vector3.UnitZ;
            return false;
        }

        origin = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        direction = cam.Transform.Forward;
        return true;
    }

    private Vector2 WorldToScreenWorldSpace(Vector3 world)
    {
        var cam = EventCamera;
        if (cam is null)
        {
            return new Vector2(world.X, world.Y);
        }

        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private void Rebuild()
    {
        nodes.Clear();
        nodesVersion = UiSystem.TreeVersion;
        var faders = new List<GroupFader>();
        var masks = new List<RectMask>();
        Visit(Transform, faders, masks, [], []);
        if (faderRunEnds.Length != nodes.Count)
        {
            faderRunEnds = new int[nodes.Count];
        }

        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            faderRunEnds[i] = i + 1 < nodes.Count && ReferenceEquals(nodes[i + 1].Faders, nodes[i].Faders) ? faderRunEnds[i + 1] : i + 1;
        }
    }

    private void Visit(Transform t, List<GroupFader> faders, List<RectMask> masks, GroupFader[] faderArray, RectMask[] maskArray)
    {
        var o = t.SceneObject;
        var addedFader = false;
        var addedMask = false;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Canvas c && !ReferenceEquals(c, this) && c.IsLive)
            {
                return;
            }
        }

        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case GroupFader f when f.IsLive:
                    faders.Add(f);
                    addedFader = true;
                    break;
                case RectMask m when m.IsLive:
                    masks.Add(m);
                    addedMask = true;
                    break;
            }
        }

        if (addedFader)
        {
            faderArray = faders.ToArray();
        }

        if (addedMask)
        {
            maskArray = masks.ToArray();
        }

        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic or TextLabel && comps[i].IsLive && t is RectTransform)
            {
                nodes.Add(new CanvasNode((Behaviour)comps[i], faderArray, maskArray));
            }
        }

        var kids = t.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            Visit(kids[i], faders, masks, faderArray, maskArray);
        }

        if (addedFader)
        {
            faders.RemoveRange(faders.Count - CountOf<GroupFader>(comps), CountOf<GroupFader>(comps));
        }

        if (addedMask)
        {
            masks.RemoveRange(masks.Count - CountOf<RectMask>(comps), CountOf<RectMask>(comps));
        }
    }

    private static int CountOf<T>(IReadOnlyList<Component> comps)
        where T : Component
    {
        var n = 0;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T c && c.IsLive)
            {
                n++;
            }
        }

        return n;
    }
}
