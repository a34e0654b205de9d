using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;

namespace Pawtype;

/// <summary>Stretches its sprite once, at start, to cover the main camera's whole view (not kept in proportion).</summary>
public sealed class ScaleToFitScreen : Behaviour
{
    public SpriteRenderer? sr;

    /// <summary>The sprite whose size is used when the renderer shows none.</summary>
    public Sprite? sprTemple;

    protected override void Start()
    {
        sr = GetComponent<SpriteRenderer>();
        var screen = SceneObject.Runtime.Screen;
        var h = 2f * Camera.Main!.OrthographicSize;
        var w = h / screen.Height * screen.Width;
        var size = (sr?.Sprite ?? sprTemple)!.Bounds.Size;
        Transform.LocalScale = new System.Numerics.Vector3(w / size.X, h / size.Y, 1f);
    }
}
