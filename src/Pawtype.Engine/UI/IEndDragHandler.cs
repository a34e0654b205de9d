namespace Pawtype.Engine.UI;

/// <summary>A component that takes the release that ends a drag. Sent by the event system to the nearest object up the tree that has one.</summary>
public interface IEndDragHandler : IEventHandler
{
    void OnEndDrag(PointerEventData eventData);
}
