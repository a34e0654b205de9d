namespace Pawtype.Engine.UI;

/// <summary>A component that takes a turn of the mouse wheel over the element. Sent by the event system to the nearest object up the tree that has one.</summary>
public interface IScrollHandler : IEventHandler
{
    void OnScroll(PointerEventData eventData);
}
