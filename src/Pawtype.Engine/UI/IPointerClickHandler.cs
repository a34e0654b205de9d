namespace Pawtype.Engine.UI;

/// <summary>A component that takes a press and release on the same element, with no drag in between. Sent by the event system to the nearest object up the tree that has one.</summary>
public interface IPointerClickHandler : IEventHandler
{
    void OnPointerClick(PointerEventData eventData);
}
