/*
 * Runs two tween sequences over one element. Start records the resting position, rotation, scale
 * and colour and builds the idle loop; a click then builds the forward sequence, whose completion
 * calls RunReset to build the return to those recorded values. The return's completion unlocks
 * clicking, raises the click event and resumes the loop. Build and RunReset share Shape and Place,
 * so both directions use the same delay, easing and layout. Clicks rely on Start having run,
 * because move targets and the return are measured from the recorded values.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Tweening;
using Pawtype.Engine.UI;

namespace Zorv.Runtime;

/// <summary>
/// A touch animation for any interface element: an idle loop plays while nothing happens; a click pauses it, plays the
/// click animation forward and back, and only then fires <see cref="onClick"/> and resumes the loop. Presses and
/// releases fire <see cref="onDown"/> and <see cref="onUp"/>. Everything is configured per button.
/// </summary>
public class ZorvButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
{
    /// <summary>
    /// Gates clicks only; presses and releases still raise their events while this is false.
    /// </summary>
    public bool interactable = true;
    public bool multipleClick;
    /// <summary>
    /// Indexed by TypeAnimation, as are the other per-kind arrays, so each needs at least four
    /// entries.
    /// </summary>
    public bool[] animatedButtonStatus = new bool[4];
    public TweenInfo[] animatedButtonInfo = NewInfos();
    public bool[] animatedTextStatus = new bool[4];
    public TweenInfo[] animatedTextInfo = NewInfos();
    public bool[] loopButtonStatus = new bool[4];
    public TweenInfo[] loopButtonInfo = NewInfos();
    public UIButtonEvent? onClick = new();
    public UIButtonEvent? onDown = new();
    public UIButtonEvent? onUp = new();
    public bool IsPressing;

    private Image? _imgTarget;
    private Vector2 _oldPosition;
    private Vector3 _oldRotation;
    private Vector3 _oldScale;
    private Color _oldColor;
    /// <summary>
    /// Holds the forward sequence first, then the return sequence that RunReset puts in its place.
    /// </summary>
    private Sequence? _sequence;
    private Sequence? _sequenceLoop;
    /// <summary>
    /// True from an accepted click until the return animation completes; unless multipleClick is
    /// set, further clicks are dropped meanwhile.
    /// </summary>
    private bool _isClick;

    /// <summary>The kinds of animation step; also the index into the per-kind arrays.</summary>
    public enum TypeAnimation
    {
        /// <summary>
        /// Build and RunReset loop from Move to Color by number, so the values must stay contiguous
        /// with these two at the ends.
        /// </summary>
        Move = 0,
        Rotate = 1,
        Scale = 2,
        Color = 3,
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPressing = true;
        onDown?.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressing = false;
        onUp?.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!interactable || (!multipleClick && _isClick))
        {
            return;
        }

        _isClick = true;
        // With multipleClick the loop may already be paused by an earlier click, in which case
        // this is skipped.
        if (_sequenceLoop is { IsAlive: true, IsPlaying: true })
        {
            _sequenceLoop.Pause();
        }

        _sequence = Build(animatedButtonStatus, animatedButtonInfo, loop: false);
        _sequence.OnComplete(RunReset);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
    }

    protected override void Start()
    {
        _imgTarget = GetComponent<Image>();
        if (_imgTarget is not null)
        {
            _oldColor = _imgTarget.Color;
        }

        // The resting values are read before the loop is built, so no tween of this button has
        // shifted them yet.
        _oldPosition = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        _oldRotation = Transform.LocalEulerAngles;
        _oldScale = Transform.LocalScale;
        _isClick = false;
        _sequenceLoop = Build(loopButtonStatus, loopButtonInfo, loop: true);
    }

    protected override void OnDestroy()
    {
        // A sequence completing after destruction then finds null events and raises nothing.
        onClick = null;
        onDown = null;
        onUp = null;
    }

    private static TweenInfo[] NewInfos() => [new(), new(), new(), new()];

    private Sequence Build(bool[] status, TweenInfo[] info, bool loop)
    {
        var sequence = Tween.Sequence();
        for (var kind = TypeAnimation.Move; kind <= TypeAnimation.Color; kind++)
        {
            var i = (int)kind;
            // Colour steps need an Image, since ColorTween dereferences it; without one they are
            // skipped even when switched on.
            if (!status[i] || (kind == TypeAnimation.Color && _imgTarget is null))
            {
                continue;
            }

            var settings = info[i];
            // Each step takes half the duration: 0.5 gives 0.25 seconds here and 0.25 in RunReset.
            // Move adds its offset to the resting position, not the current one, so repeated
            // clicks do not drift: resting x 100 with offset 10 always targets 110.
            Tween step = kind switch
            {
                TypeAnimation.Move => Transform.TweenLocalMove(new Vector3(_oldPosition.X + settings.endValueV2.X, _oldPosition.Y + settings.endValueV2.Y, 0), settings.duration * 0.5f),
                TypeAnimation.Rotate => Transform.TweenLocalRotate(settings.endValueV3, settings.duration * 0.5f),
                TypeAnimation.Scale => Transform.TweenScale(new Vector3(settings.endValueV2.X, settings.endValueV2.Y, 0), settings.duration * 0.5f),
                _ => ColorTween(settings.endValueC, settings.duration * 0.5f),
            };
            Shape(step, settings, loop);
            Place(sequence, kind, step);
        }

        return sequence;
    }

    /// <summary>
    /// Mirrors Build's selection of kinds but aims at the recorded values, undoing only what the
    /// click animated.
    /// </summary>
    private void RunReset()
    {
        var sequence = Tween.Sequence();
        for (var kind = TypeAnimation.Move; kind <= TypeAnimation.Color; kind++)
        {
            var i = (int)kind;
            if (!animatedButtonStatus[i] || (kind == TypeAnimation.Color && _imgTarget is null))
            {
                continue;
            }

            var settings = animatedButtonInfo[i];
            var half = settings.duration * 0.5f;
            Tween step = kind switch
            {
                TypeAnimation.Move => Transform.TweenLocalMove(new Vector3(_oldPosition.X, _oldPosition.Y, 0), half),
                TypeAnimation.Rotate => Transform.TweenLocalRotate(_oldRotation, half),
                TypeAnimation.Scale => Transform.TweenScale(_oldScale, half),
                _ => ColorTween(_oldColor, half),
            };
            Shape(step, settings, loop: false);
            Place(sequence, kind, step);
        }

        _sequence = sequence;
        // The lock is cleared before listeners run. A listener that throws is logged inside
        // UIButtonEvent, so the loop still resumes.
        sequence.OnComplete(() =>
        {
            _isClick = false;
            onClick?.Invoke();
            _sequenceLoop?.Play();
        });
    }

    private static void Shape(Tween step, TweenInfo settings, bool loop)
    {
        step.SetDelay(settings.startDelay).SetEase(settings.ease);
        if (loop)
        {
            // The repeat count is int.MaxValue, so the idle animation is in effect endless.
            step.SetLoops(int.MaxValue, settings.loopType);
        }
    }

    private static void Place(Sequence sequence, TypeAnimation kind, Tween step)
    {
        // Kinds arrive in enum order, so Move is appended before the others join and they run
        // alongside it; putting Move later in the enum would change that timing.
        if (kind == TypeAnimation.Move)
        {
            sequence.Append(step);
        }
        else
        {
            sequence.Join(step);
        }
    }

    /// <summary>
    /// Requires an Image, which callers check first. The tween reads and writes the colour through
    /// the captured local.
    /// </summary>
    private ValueTween<Color> ColorTween(Color end, float duration)
    {
        var image = _imgTarget!;
        return Tween.To(() => image.Color, c => image.Color = c, end, duration).SetTarget(image);
    }
}
