using Pawtype.Engine.Core;
using QVRTemplate;

namespace Pawtype;

/// <summary>
/// Fits the stage camera to the screen's shape once, when it comes alive: the camera fitter's visible height becomes
/// <see cref="startSize"/> on a 9:16 screen and grows with taller screens, so the visible width stays
/// <see cref="startSize"/> × 9 ÷ 16 world units everywhere. The fitter must come alive first (add it earlier).
/// </summary>
public sealed class CameraScaler : Behaviour
{
    /// <summary>The fitter's extent on a 9:16 screen, in world units.</summary>
    public float startSize;

    public CameraViewportHandler? viewportHandler;

    protected override void OnCreate()
    {
        var screen = SceneObject.Runtime.Screen;
        viewportHandler!.UnitsSize = startSize * 0.5625f / (screen.Width / (float)screen.Height);
        viewportHandler.ComputeResolution();
    }
}
