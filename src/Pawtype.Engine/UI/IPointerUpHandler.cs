namespace Pawtype.Engine.UI;

/// <summary>A component that takes the release of a press that began on the element (wherever the pointer is then). Sent by the event system to the nearest object up the tree that has one.</summary>
public interface IPointerUpHandler : IEventHandler
{
    void OnPointerUp(PointerEventData eventData);
}
