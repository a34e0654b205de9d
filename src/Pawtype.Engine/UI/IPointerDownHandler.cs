namespace Pawtype.Engine.UI;

/// <summary>A component that takes a press on the element. Sent by the event system to the nearest object up the tree that has one.</summary>
public interface IPointerDownHandler : IEventHandler
{
    void OnPointerDown(PointerEventData eventData);
}
