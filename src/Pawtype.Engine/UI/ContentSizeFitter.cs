using Pawtype.Engine.Core;

namespace Pawtype.Engine.UI;

/// <summary>
/// Sizes its rectangle to the preferred size of the layout group on the same object (or its layout element), so a
/// list grows with the elements created in it. Runs in the layout pass, before the groups place their children.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    protected internal override void OnEnable() => Runtime.GetOrAddSystem<UiSystem>().Register(this);

    protected internal override void OnDisable() => Runtime.GetSystem<UiSystem>()?.Unregister(this);

    internal void Fit()
    {
        if (Transform is not RectTransform rt)
        {
            return;
        }

        float? w = null, h = null;
        if (GetComponent<LayoutGroup>() is { } g)
        {
            w = g.PreferredSize.X;
            h = g.PreferredSize.Y;
        }

        if (GetComponent<LayoutElement>() is { } e)
        {
            w = e.PreferredWidth >= 0 ? e.PreferredWidth : w;
            h = e.PreferredHeight >= 0 ? e.PreferredHeight : h;
        }

        if (HorizontalFit == FitMode.PreferredSize && w is { } width)
        {
            rt.SetSizeWithCurrentAnchors(0, width);
        }

        if (VerticalFit == FitMode.PreferredSize && h is { } height)
        {
            rt.SetSizeWithCurrentAnchors(1, height);
        }
    }
}
