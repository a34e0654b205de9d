using Pawtype.Engine.UI;

namespace Pawtype.Scenes;

/// <summary>
/// The engine button under an animated button (<see cref="Zorv.Runtime.ZorvButton"/>) on the same element. A pointer
/// click does not reach the listeners here directly: the animated button plays its click animation first and then
/// presses this button, so interactable flags and group faders still decide whether the click is taken.
/// </summary>
internal sealed class AnimatedClickButton : Button
{
    public override void OnPointerClick(PointerEventData eventData)
    {
    }
}
