namespace Pawtype.Engine.UI;

/// <summary>A component that takes a press that may become a drag of this element (sent at the press, before any movement). Sent by the event system to the nearest object up the tree that has one.</summary>
public interface IInitializeDragHandler : IEventHandler
{
    void OnInitializeDrag(PointerEventData eventData);
}
