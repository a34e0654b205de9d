namespace Pawtype.Engine.UI;

/// <summary>A component that takes the start of a drag that began on the element, once the pointer moved past the drag threshold. Sent by the event system to the nearest object up the tree that has one.</summary>
public interface IBeginDragHandler : IEventHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
