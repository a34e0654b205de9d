using System.Numerics;
using Pawtype.Engine.Core;

namespace Pawtype.Engine.UI;

/// <summary>
/// A control that calls its <see cref="OnClick"/> listeners when clicked (pressed and released over it, without a drag).
/// Clicks are ignored while <see cref="Interactable"/> is false or a group fader above says controls do not react.
/// While pressed it reacts by tint or by scale; a button that is not interactable shows <see cref="DisabledTint"/>.
/// </summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool pressed;
    private bool inside;
    private Vector3 restScale;
    private bool scaled;
    private Graphic? target;

    public bool Interactable { get; set; } = true;

    /// <summary>Called on each click, in the order added.</summary>
    public UiEvent OnClick { get; } = new();

    public ButtonReaction Reaction { get; set; } = ButtonReaction.Tint;

    /// <summary>The graphic that the tint reaction colours; by default the graphic on the button's own object.</summary>
    public Graphic? TargetGraphic
    {
        get => target.IsAlive() ? target : target = GetComponent<Graphic>();
        set => target = value;
    }

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The scale factor of the scale reaction while pressed.</summary>
    public float PressedScale { get; set; } = 0.92f;

    /// <summary>Pressed and the pointer still over the button.</summary>
    public bool IsPressed => pressed && inside;

    /// <summary>Whether a click now would be taken: interactable and every group fader above lets controls react.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && GroupFader.ControlsReactAt(SceneObject);

    /// <summary>Clicks the button from code, as a click by the pointer would (ignored when not interactable).</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        pressed = true;
        inside = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        Refresh();
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        inside = true;
        Refresh();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        inside = false;
        Refresh();
    }

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable()
    {
        pressed = false;
        Refresh();
    }

    protected internal override void Update()
    {
        if (Reaction == ButtonReaction.Tint && TargetGraphic is { } g)
        {
            g.StateTint = CurrentTint();
        }
    }

    private Color CurrentTint() => !Interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    private void Refresh()
    {
        if (Reaction == ButtonReaction.Tint && TargetGraphic is { } g)
        {
            g.StateTint = CurrentTint();
        }

        var wantScaled = Reaction == ButtonReaction.Scale && IsPressed && IsActiveAndEnabled;
        if (wantScaled && !scaled)
        {
            restScale = Transform.LocalScale;
            Transform.LocalScale = restScale * PressedScale;
            scaled = true;
        }
        else if (!wantScaled && scaled)
        {
            Transform.LocalScale = restScale;
            scaled = false;
        }
    }
}
