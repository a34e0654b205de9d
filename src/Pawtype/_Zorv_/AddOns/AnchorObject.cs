using System.Collections;
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Routines;

namespace QVRTemplate;

/// <summary>
/// Pins its object to one of the nine points of the camera viewport handler (plus an offset), once each time it is
/// switched on: at once when a handler exists, else at the first end of frame after one has been created.
/// </summary>
public sealed class AnchorObject : Behaviour
{
    public bool executeInUpdate;

    public AnchorType anchorType;

    /// <summary>Added to the anchor point.</summary>
    public Vector3 anchorOffset;

    /// <summary>The running wait for the handler; none once the object has been placed.</summary>
    public IEnumerator? updateAnchorRoutine;

    /// <summary>Which point of the handler to follow.</summary>
    public enum AnchorType
    {
        BottomLeft = 0,
        BottomCenter = 1,
        BottomRight = 2,
        MiddleLeft = 3,
        MiddleCenter = 4,
        MiddleRight = 5,
        TopLeft = 6,
        TopCenter = 7,
        TopRight = 8,
    }

    /// <summary>Waits (frame ends) until a handler exists, then places the object.</summary>
    public IEnumerator UpdateAnchorAsync() => new WaitForHandler(this);

    /// <summary>Places the object at the handler's point for <see cref="anchorType"/>.</summary>
    public void UpdateAnchor()
    {
        var h = CameraViewportHandler.Instance!;
        switch (anchorType)
        {
            case AnchorType.BottomLeft:
                SetAnchor(h.BottomLeft);
                break;
            case AnchorType.BottomCenter:
                SetAnchor(h.BottomCenter);
                break;
            case AnchorType.BottomRight:
                SetAnchor(h.BottomRight);
                break;
            case AnchorType.MiddleLeft:
                SetAnchor(h.MiddleLeft);
                break;
            case AnchorType.MiddleCenter:
                SetAnchor(h.MiddleCenter);
                break;
            case AnchorType.MiddleRight:
                SetAnchor(h.MiddleRight);
                break;
            case AnchorType.TopLeft:
                SetAnchor(h.TopLeft);
                break;
            case AnchorType.TopCenter:
                SetAnchor(h.TopCenter);
                break;
            case AnchorType.TopRight:
                SetAnchor(h.TopRight);
                break;
        }
    }

    public void SetAnchor(Vector3 anchor)
    {
        var newPos = anchor + anchorOffset;
        if (Transform.Position != newPos)
        {
            Transform.Position = newPos;
        }
    }

    protected override void OnEnable()
    {
        updateAnchorRoutine = UpdateAnchorAsync();
        StartRoutine(updateAnchorRoutine);
    }

    private sealed class WaitForHandler(AnchorObject owner) : IEnumerator
    {
        private uint frames;
        private bool ended;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (ended)
            {
                return false;
            }

            if (!CameraViewportHandler.Instance.IsAlive())
            {
                frames++;
                Current = Wait.EndOfFrame;
                return true;
            }

            ended = true;
            Current = null;
            if (frames > 0)
            {
                Log.Info(string.Format("CameraAnchor found CameraFit instance after waiting {0} frame(s). You might want to check that CameraFit has an earlie execution order.", frames));
            }

            owner.UpdateAnchor();
            owner.updateAnchorRoutine = null;
            return false;
        }

        public void Reset() => throw new NotSupportedException("The anchor wait cannot be rewound.");
    }
}
