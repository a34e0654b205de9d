using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Tweening;
using Pawtype.Engine.UI;
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Pawtype;

/// <summary>
/// A strip of pages that follows a horizontal drag. At the end of a drag that covered at least
/// <see cref="percentThreshold"/> of the screen's width it calls <see cref="OnSwipeLeft"/> (finger moved left) or
/// <see cref="OnSwipeRight"/>, and leaves moving the strip to the owner; a shorter drag springs back to
/// <see cref="panelLocation"/> in 0.2 seconds. Screen pixels of the drag move the strip by as many layout units.
/// </summary>
public class PageSwiper : Behaviour, IDragHandler, IEndDragHandler
{
    public RectTransform _rect = null!;
    public Vector2 panelLocation;
    public float percentThreshold = 0.2f;
    public Action? OnSwipeLeft;
    public Action? OnSwipeRight;

    /// <summary>The strip being moved.</summary>
    public RectTransform Rect => _rect;

    public void OnDrag(PointerEventData eventData)
    {
        // A spring-back still running would fight the finger.
        Tween.Kill(_rect);
        var difference = eventData.PressPosition.X - eventData.Position.X;
        _rect.AnchoredPosition = new Vector2(panelLocation.X - difference, panelLocation.Y);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var width = Math.Max(1, EngineRuntime.Current.Screen.Width);
        var percentage = (eventData.PressPosition.X - eventData.Position.X) / width;
        if (MathF.Abs(percentage) >= percentThreshold)
        {
            if (percentage > 0)
            {
                OnSwipeLeft?.Invoke();
            }
            else
            {
                OnSwipeRight?.Invoke();
            }
        }
        else
        {
            _rect.TweenAnchoredPosition(panelLocation, 0.2f);
        }
    }

    /// <summary>Makes <paramref name="position"/>'s x and y the strip's resting place.</summary>
    public void SetPositionDefault(Vector3 position) => panelLocation = new Vector2(position.X, position.Y);

    protected override void Start() => panelLocation = _rect.AnchoredPosition;
}
