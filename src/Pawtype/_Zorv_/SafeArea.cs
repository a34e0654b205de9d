using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;

namespace Pawtype;

/// <summary>Fits its interface rectangle's anchors to the screen's safe area, each time it is switched on and the area changed.</summary>
public sealed class SafeArea : Behaviour
{
    /// <summary>The safe area applied last (screen pixels); all zero at first.</summary>
    public RectF lastSafeArea = new(0, 0, 0, 0);

    private RectTransform? panel;

    /// <summary>Sets the anchors from <see cref="lastSafeArea"/>; the offsets stay as the scene set them.</summary>
    public void Refresh()
    {
        var screen = SceneObject.Runtime.Screen;
        float w = screen.Width;
        float h = screen.Height;
        var area = lastSafeArea;
        panel!.AnchorMin = new Vector2(area.X / w, area.Y / h);
        panel.AnchorMax = new Vector2((area.X + area.Width) / w, (area.Y + area.Height) / h);
    }

    protected override void OnCreate() => panel = Transform as RectTransform;

    protected override void OnEnable()
    {
        var safe = SceneObject.Runtime.Screen.SafeArea;
        if (safe.X != lastSafeArea.X || safe.Y != lastSafeArea.Y || safe.Width != lastSafeArea.Width || safe.Height != lastSafeArea.Height)
        {
            lastSafeArea = safe;
            Refresh();
        }
    }
}
