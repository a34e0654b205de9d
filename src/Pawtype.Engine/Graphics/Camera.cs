using System.Numerics;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.Graphics;

/// <summary>
/// An orthographic camera looking along +z from its object's position: it draws the layers of its
/// <see cref="CullingMask"/> into <see cref="TargetTexture"/> or, without one, onto the screen. Cameras draw in order
/// of <see cref="Depth"/> (targets first, then the screen). A disabled camera, or one whose object is switched off,
/// draws nothing. Screen coordinates are pixels of the camera's target (or the screen) from the lower left, y up.
/// The camera turns with its object about z; its scale is ignored.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> EnabledCameras = [];
    private float? aspect;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Visible width over visible height; follows the target (or the screen) unless set.</summary>
    public float Aspect
    {
        get => aspect ?? (PixelHeight == 0 ? 1f : PixelWidth / (float)PixelHeight);
        set => aspect = value;
    }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f, 1f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Bit mask of the layers drawn (<see cref="Layers.Mask"/>); every layer by default.</summary>
    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>Where the camera draws; none is the screen.</summary>
    public RenderTarget? TargetTexture { get; set; }

    /// <summary>Drawing order among cameras: lower first.</summary>
    public float Depth { get; set; }

    /// <summary>Marks the scene's main camera (<see cref="Main"/>).</summary>
    public bool IsMain { get; set; }

    /// <summary>The width in pixels of what the camera draws into.</summary>
    public int PixelWidth => TargetTexture?.Width ?? (IsLive ? Runtime.Screen.Width : 1);

    /// <summary>The height in pixels of what the camera draws into.</summary>
    public int PixelHeight => TargetTexture?.Height ?? (IsLive ? Runtime.Screen.Height : 1);

    /// <summary>The first enabled camera, on an active object of the current runtime, flagged <see cref="IsMain"/>; none when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            if (!Runtime.HasCurrent)
            {
                return null;
            }

            var rt = Runtime.Current;
            foreach (var c in EnabledCameras)
            {
                if (c.IsMain && c.IsLive && ReferenceEquals(c.SceneObject.Runtime, rt) && c.IsActiveAndEnabled)
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>The enabled cameras of the current runtime, in order of <see cref="Depth"/>.</summary>
    public static IReadOnlyList<Camera> AllEnabled
    {
        get
        {
            if (!Runtime.HasCurrent)
            {
                return [];
            }

            var rt = Runtime.Current;
            return EnabledCameras.Where(c => c.IsLive && ReferenceEquals(c.SceneObject.Runtime, rt) && c.IsActiveAndEnabled)
                .OrderBy(static c => c.Depth).ToList();
        }
    }

    /// <summary>The enabled cameras of <paramref name="runtime"/> on active objects, in order of <see cref="Depth"/> (stable).</summary>
    public static List<Camera> EnabledIn(Runtime runtime)
    {
        var list = new List<Camera>();
        EnabledIn(runtime, list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> with <see cref="EnabledIn(Runtime)"/>'s cameras, allocating nothing once it has room.</summary>
    public static void EnabledIn(Runtime runtime, List<Camera> into)
    {
        into.Clear();
        foreach (var c in EnabledCameras)
        {
            if (c.IsLive && ReferenceEquals(c.SceneObject.Runtime, runtime) && c.IsActiveAndEnabled)
            {
                // Insertion by depth, after equal depths: the order they were enabled in stays among equals.
                var i = into.Count;
                while (i > 0 && into[i - 1].Depth.CompareTo(c.Depth) > 0)
                {
                    i--;
                }

                into.Insert(i, c);
            }
        }
    }

    /// <summary>Makes <see cref="Aspect"/> follow the target again.</summary>
    public void ResetAspect() => aspect = null;

    /// <summary>The map from world x–y to pixels of the target (y up).</summary>
    public Matrix3x2 WorldToPixels()
    {
        var (pos, right, up) = Frame();
        var h = PixelHeight;
        var w = PixelWidth;
        var size = MathF.Max(OrthographicSize, 1e-6f);
        var sy = h / (2f * size);
        var sx = w / (2f * size * Aspect);
        var view = new Matrix3x2(right.X, up.X, right.Y, up.Y, 0, 0);
        return Matrix3x2.CreateTranslation(-pos) * view * Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateTranslation(w * 0.5f, h * 0.5f);
    }

    /// <summary>A screen point (pixels; z = distance in front of the camera) as a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Matrix3x2.Invert(WorldToPixels(), out var inv);
        var p = Vector2.Transform(new Vector2(screen.X, screen.Y), inv);
        return new Vector3(p, Transform.Position.Z + screen.Z);
    }

    /// <summary>A world point as a screen point (pixels; z = distance in front of the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), WorldToPixels());
        return new Vector3(p, world.Z - Transform.Position.Z);
    }

    /// <summary>A screen point in pixels as a world x–y point.</summary>
    public Vector2 ScreenToWorld2D(Vector2 screen)
    {
        Matrix3x2.Invert(WorldToPixels(), out var inv);
        return Vector2.Transform(screen, inv);
    }

    /// <summary>A world x–y point in pixels of the target.</summary>
    public Vector2 WorldToScreen2D(Vector2 world) => Vector2.Transform(world, WorldToPixels());

    /// <summary>A viewport point ((0, 0) lower left to (1, 1) upper right; z = distance) as a world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z));

    /// <summary>A world point as a viewport point ((0, 0) lower left to (1, 1) upper right; z = distance).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / PixelWidth, s.Y / PixelHeight, s.Z);
    }

    /// <summary>The visible world rectangle (for an unturned camera).</summary>
    public RectF VisibleWorldRect()
    {
        var p = Transform.Position;
        var h = 2f * OrthographicSize;
        var w = h * Aspect;
        return new RectF(p.X - (w / 2), p.Y - (h / 2), w, h);
    }

    protected internal override void OnEnable()
    {
        if (!EnabledCameras.Contains(this))
        {
            EnabledCameras.Add(this);
        }
    }

    protected internal override void OnDisable() => EnabledCameras.Remove(this);

    protected internal override void OnDestroy() => EnabledCameras.Remove(this);

    private (Vector2 Pos, Vector2 Right, Vector2 Up) Frame()
    {
        var m = Transform.LocalToWorld;
        var right = new Vector2(m.M11, m.M12);
        var up = new Vector2(m.M21, m.M22);
        right = right.LengthSquared() > 1e-12f ? Vector2.Normalize(right) : Vector2.UnitX;
        up = up.LengthSquared() > 1e-12f ? Vector2.Normalize(up) : Vector2.UnitY;
        return (new Vector2(m.M41, m.M42), right, up);
    }
}
