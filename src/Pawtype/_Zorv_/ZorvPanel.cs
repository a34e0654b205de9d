using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Tweening;
using Pawtype.Engine.UI;
using Pawtype;
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Zorv.Runtime;

/// <summary>
/// The base of every screen: a full-screen block of the interface shown and hidden with a short scale-and-fade.
/// Panels are never switched off: a hidden panel is live, fully transparent and ignores touches. Every panel registers
/// itself when it is created; <see cref="GetPanel{T}"/> finds one by class or makes it from "Panels/" + the class name.
/// Lifecycle: the creation hook registers; shows and hides are independent tweens (the later completion wins).
/// </summary>
public class ZorvPanel : Behaviour
{
    /// <summary>Where newly made panels are placed.</summary>
    public static Transform? parent;

    private static readonly List<ZorvPanel> _panelUIs = [];
    private static bool _isHiddenCheat;

    /// <summary>One control over the whole panel: opacity, touches, controls.</summary>
    protected internal GroupFader canvasGroup = null!;

    /// <summary>The part of the panel that the animations scale.</summary>
    protected internal RectTransform contentTrans = null!;

    /// <summary>Native ad items shown inside the panel; the panels that carry them show and hide them themselves.</summary>
    public List<ItemNativeAds> itemNativeAds = [];

    /// <summary>True exactly when the panel is fully opaque.</summary>
    public bool IsShowing => canvasGroup.Opacity == 1f;

    /// <summary>The registered panels, in order of creation.</summary>
    internal static IReadOnlyList<ZorvPanel> Registered => _panelUIs;

    /// <summary>The panel of class T (exactly), made from its resource when there is none or it was destroyed. Not shown.</summary>
    public static T GetPanel<T>()
        where T : ZorvPanel
    {
        var panel = _panelUIs.FirstOrDefault(static p => p.GetType() == typeof(T));
        if (panel is null || !panel.IsAlive())
        {
            var copy = SceneObject.Instantiate(EngineRuntime.Current.Resources.Load("Panels/" + typeof(T).Name), parent);
            panel = copy.GetComponent<ZorvPanel>();
        }

        return (T)panel!;
    }

    /// <summary>Hides (without destroying) every panel that is showing.</summary>
    public static void HideAll()
    {
        for (var i = 0; i < _panelUIs.Count; i++)
        {
            if (_panelUIs[i].IsShowing)
            {
                _panelUIs[i].Hide(false);
            }
        }
    }

    /// <summary>Hides every showing panel whose exact class is not listed.</summary>
    public static void HideAll(params Type[] panelExcept)
    {
        for (var i = 0; i < _panelUIs.Count; i++)
        {
            var panel = _panelUIs[i];
            if (panel.IsShowing && !panelExcept.Contains(panel.GetType()))
            {
                panel.Hide(false);
            }
        }
    }

    /// <summary>Turns the hide-all-panels switch on or off; opacity only, touches and controls stay.</summary>
    public static void HiddenUI(bool hiddenUI)
    {
        _isHiddenCheat = hiddenUI;
        foreach (var panel in _panelUIs)
        {
            var fader = panel.canvasGroup;
            if (hiddenUI && fader.Opacity == 1f)
            {
                fader.Opacity = 0f;
            }
            else if (!hiddenUI && fader.Opacity == 0f && fader.ReceivesTouches)
            {
                fader.Opacity = 1f;
            }
        }
    }

    /// <summary>Forgets every registered panel (tests start from an empty registry).</summary>
    internal static void ClearRegistry()
    {
        _panelUIs.Clear();
        _isHiddenCheat = false;
    }

    /// <summary>Shows at once (transparent while the hide-all switch is on); controls react after <paramref name="timeWaitInteract"/> seconds.</summary>
    public virtual void Show(float timeWaitInteract)
    {
        canvasGroup.Opacity = _isHiddenCheat ? 0f : 1f;
        canvasGroup.ReceivesTouches = true;
        this.ActionWaitTime(timeWaitInteract, () => canvasGroup.ControlsReact = true);
    }

    /// <summary>Scales the content up from 0.8 and fades in over 0.15 seconds; touches and controls come at the end.</summary>
    public virtual void Show()
    {
        contentTrans.LocalScale = new Vector3(0.8f);
        contentTrans.TweenScale(1f, 0.15f);
        var fader = canvasGroup;
        Tween.Float(0f, 1f, 0.15f, v => fader.Opacity = v)
            .SetTarget(fader)
            .OnComplete(() =>
            {
                fader.Opacity = 1f;
                fader.ReceivesTouches = true;
                fader.ControlsReact = true;
            });
    }

    public virtual void Show(Vector3 positionButton)
    {
    }

    /// <summary>Stops touches and controls at once, then scales to 0.8 and fades out over 0.1 seconds; optionally destroys the panel at the end.</summary>
    public virtual void Hide(bool isDestroy)
    {
        var fader = canvasGroup;
        fader.ReceivesTouches = false;
        fader.ControlsReact = false;
        contentTrans.TweenScale(0.8f, 0.1f);
        Tween.Float(1f, 0f, 0.1f, v => fader.Opacity = v)
            .SetTarget(fader)
            .OnComplete(() =>
            {
                if (!isDestroy)
                {
                    fader.Opacity = 0f;
                    return;
                }

                _panelUIs.Remove(this);
                SceneObject.Destroy(SceneObject);
            });
    }

    protected sealed override void OnCreate() => _panelUIs.Add(this);

    /// <summary>A destroyed panel leaves the registry however it went (a hide that destroys, a scene change), so nothing keeps it.</summary>
    protected override void OnDestroy()
    {
        _panelUIs.Remove(this);
        base.OnDestroy();
    }
}
