using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Input;

namespace Pawtype.Engine.UI;

/// <summary>
/// Turns pointers into interface events, once per frame right after the input snapshot (before any update).
/// Each pointer (the mouse as -1, each finger by its id) is raycast against every element that receives touches,
/// topmost first. A press goes to the nearest down handler up the tree from the topmost hit; its click comes on release
/// over the same click handler. The drag of a press goes to the nearest drag handler up the tree from the pressed
/// element, and to it alone; once the pointer moves <see cref="DragThreshold"/> pixels the drag begins and the press can
/// no longer click (its element gets its pointer-up then). The deltas of one drag add up to the whole movement from the
/// press. The last enabled event system is <see cref="Current"/>.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private readonly Dictionary<int, PointerState> pointers = [];
    private readonly List<int> finished = [];
    private readonly List<RaycastResult> hits = [];

    /// <summary>The event system of the current runtime, or none.</summary>
    public static EventSystem? Current => Runtime.HasCurrent ? Runtime.Current.GetSystem<UiSystem>()?.CurrentEventSystem : null;

    /// <summary>Screen pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>
    /// Whether the pointer with that id is over an interface element that receives touches, as of this frame's
    /// processing: -1 is the mouse (hovering or pressed), other ids are fingers; with the mouse acting as finger 0,
    /// id 0 answers for the mouse while its button is held.
    /// </summary>
    public bool IsPointerOverUIElement(int pointerId = -1)
    {
        if (pointers.TryGetValue(pointerId, out var p))
        {
            return p.Data.CurrentRaycast.IsValid;
        }

        if (pointerId == 0 && pointers.TryGetValue(-1, out var mouse) && Runtime.GetSystem<InputSystem>() is { TouchesFromMouse: true, Touches.Count: > 0 })
        {
            return mouse.Data.CurrentRaycast.IsValid;
        }

        return false;
    }

    /// <summary>The pointer's event record as of this frame, or none when that pointer is not known.</summary>
    public PointerEventData? GetPointer(int pointerId) => pointers.TryGetValue(pointerId, out var p) ? p.Data : null;

    /// <summary>Every interface element that receives touches under the event's position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) =>
        Runtime.GetOrAddSystem<UiSystem>().RaycastAll(eventData.Position, results);

    /// <summary>The topmost element under a screen point, or an invalid result.</summary>
    public RaycastResult RaycastTop(Vector2 screen)
    {
        Runtime.GetOrAddSystem<UiSystem>().RaycastAll(screen, hits);
        return hits.Count > 0 ? hits[0] : default;
    }

    protected internal override void OnEnable() => Runtime.GetOrAddSystem<UiSystem>().CurrentEventSystem = this;

    protected internal override void OnDisable()
    {
        var system = Runtime.GetSystem<UiSystem>();
        if (system is not null && ReferenceEquals(system.CurrentEventSystem, this))
        {
            system.CurrentEventSystem = null;
        }

        foreach (var p in pointers.Values)
        {
            SetHover(p, null);
        }

        pointers.Clear();
    }

    /// <summary>Runs one frame of pointer events from the input snapshot.</summary>
    internal void Process(InputSystem input)
    {
        foreach (var id in finished)
        {
            pointers.Remove(id);
        }

        finished.Clear();
        if (input.State.MousePresent)
        {
            ProcessMouse(input);
        }
        else if (pointers.Remove(-1, out var gone))
        {
            SetHover(gone, null);
        }

        if (!input.TouchesFromMouse)
        {
            foreach (var touch in input.Touches)
            {
                ProcessTouch(touch);
            }
        }
    }

    private void ProcessMouse(InputSystem input)
    {
        var p = GetOrCreate(-1);
        var d = p.Data;
        var position = input.State.MousePosition;
        d.Delta = position - d.Position;
        d.Position = position;
        d.ScrollDelta = input.State.ScrollDelta;
        d.Button = PointerButton.Left;
        d.CurrentRaycast = RaycastTop(position);
        SetHover(p, d.CurrentRaycast.SceneObject);

        if (d.ScrollDelta != Vector2.Zero)
        {
            EventDispatch.ExecuteHierarchy<IScrollHandler>(d.CurrentRaycast.SceneObject, h => h.OnScroll(d));
        }

        if (input.GetMouseButtonDown(0))
        {
            Press(d);
        }
        else if (input.GetMouseButton(0) && d.IsPressed)
        {
            DragStep(d);
        }
        else if (d.IsPressed)
        {
            Release(d, canceled: false);
        }
    }

    private void ProcessTouch(Touch touch)
    {
        var p = GetOrCreate(touch.FingerId);
        var d = p.Data;
        d.Delta = touch.Phase == TouchPhase.Began ? Vector2.Zero : touch.Position - d.Position;
        d.Position = touch.Position;
        d.Button = PointerButton.Left;
        d.ScrollDelta = Vector2.Zero;
        d.CurrentRaycast = RaycastTop(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                SetHover(p, d.CurrentRaycast.SceneObject);
                Press(d);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                SetHover(p, d.CurrentRaycast.SceneObject);
                if (d.IsPressed)
                {
                    DragStep(d);
                }

                break;
            default:
                if (d.IsPressed)
                {
                    Release(d, touch.Phase == TouchPhase.Canceled);
                }

                SetHover(p, null);
                finished.Add(touch.FingerId);
                break;
        }
    }

    private void Press(PointerEventData d)
    {
        d.IsPressed = true;
        d.Used = false;
        d.Dragging = false;
        d.EligibleForClick = true;
        d.PressPosition = d.Position;
        d.PressRaycast = d.CurrentRaycast;
        d.Delta = Vector2.Zero;
        var hit = d.CurrentRaycast.SceneObject;
        var pressed = EventDispatch.ExecuteHierarchy<IPointerDownHandler>(hit, h => h.OnPointerDown(d))
            ?? EventDispatch.GetHandler<IPointerClickHandler>(hit);
        d.PointerPress = pressed;
        d.PointerDrag = EventDispatch.GetHandler<IDragHandler>(hit);
        if (d.PointerDrag is not null)
        {
            EventDispatch.Execute<IInitializeDragHandler>(d.PointerDrag, h => h.OnInitializeDrag(d));
        }
    }

    private void DragStep(PointerEventData d)
    {
        if (d.PointerDrag is null)
        {
            return;
        }

        if (!d.Dragging)
        {
            if ((d.Position - d.PressPosition).Length() < DragThreshold)
            {
                return;
            }

            d.Dragging = true;
            EventDispatch.Execute<IBeginDragHandler>(d.PointerDrag, h => h.OnBeginDrag(d));
            if (!ReferenceEquals(d.PointerPress, d.PointerDrag))
            {
                EventDispatch.Execute<IPointerUpHandler>(d.PointerPress, h => h.OnPointerUp(d));
                d.PointerPress = null;
            }

            d.EligibleForClick = false;
            var frameDelta = d.Delta;
            d.Delta = d.Position - d.PressPosition;
            EventDispatch.Execute<IDragHandler>(d.PointerDrag, h => h.OnDrag(d));
            d.Delta = frameDelta;
            return;
        }

        if (d.Delta != Vector2.Zero)
        {
            EventDispatch.Execute<IDragHandler>(d.PointerDrag, h => h.OnDrag(d));
        }
    }

    private void Release(PointerEventData d, bool canceled)
    {
        var press = d.PointerPress;
        EventDispatch.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(d));
        var clickHandler = EventDispatch.GetHandler<IPointerClickHandler>(d.CurrentRaycast.SceneObject);
        if (!canceled && press is not null && d.EligibleForClick && ReferenceEquals(press, clickHandler))
        {
            d.ClickTime = Runtime.Time.Time;
            EventDispatch.Execute<IPointerClickHandler>(press, h => h.OnPointerClick(d));
        }

        if (d.Dragging)
        {
            EventDispatch.Execute<IEndDragHandler>(d.PointerDrag, h => h.OnEndDrag(d));
        }

        d.IsPressed = false;
        d.Dragging = false;
        d.EligibleForClick = false;
        d.PointerPress = null;
        d.PointerDrag = null;
    }

    /// <summary>Sends exits to the objects the pointer left and enters to those it came over (deepest first).</summary>
    private static void SetHover(PointerState p, SceneObject? target)
    {
        var d = p.Data;
        if (ReferenceEquals(d.PointerEnter, target) && (target is null || target.IsLive))
        {
            return;
        }

        var now = p.HoverScratch;
        now.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            now.Add(t.SceneObject);
        }

        foreach (var old in p.Hovered)
        {
            if (!now.Contains(old))
            {
                EventDispatch.Execute<IPointerExitHandler>(old, h => h.OnPointerExit(d));
            }
        }

        foreach (var o in now)
        {
            if (!p.Hovered.Contains(o))
            {
                EventDispatch.Execute<IPointerEnterHandler>(o, h => h.OnPointerEnter(d));
            }
        }

        p.Hovered.Clear();
        p.Hovered.AddRange(now);
        d.PointerEnter = target;
    }

    private PointerState GetOrCreate(int id)
    {
        if (!pointers.TryGetValue(id, out var p))
        {
            p = new PointerState(new PointerEventData(this) { PointerId = id });
            pointers[id] = p;
        }

        return p;
    }

    private sealed class PointerState(PointerEventData data)
    {
        public PointerEventData Data { get; } = data;

        public List<SceneObject> Hovered { get; } = [];

        public List<SceneObject> HoverScratch { get; } = [];
    }
}
