namespace Pawtype.Engine.UI;

/// <summary>A component that takes each move of a drag (the event's delta is the move in screen pixels). Sent by the event system to the nearest object up the tree that has one.</summary>
public interface IDragHandler : IEventHandler
{
    void OnDrag(PointerEventData eventData);
}
