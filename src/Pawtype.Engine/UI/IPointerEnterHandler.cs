namespace Pawtype.Engine.UI;

/// <summary>A component that takes the pointer coming over the element or one of its children. Sent by the event system to the nearest object up the tree that has one.</summary>
public interface IPointerEnterHandler : IEventHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
