namespace Pawtype.Engine.UI;

/// <summary>A component that takes the pointer leaving the element and its children. Sent by the event system to the nearest object up the tree that has one.</summary>
public interface IPointerExitHandler : IEventHandler
{
    void OnPointerExit(PointerEventData eventData);
}
