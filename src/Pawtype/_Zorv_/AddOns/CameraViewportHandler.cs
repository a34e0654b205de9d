using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;

namespace QVRTemplate;

/// <summary>
/// Fits the orthographic camera on its object to a visible extent in world units and keeps the nine anchor points of
/// the view from the last <see cref="ComputeResolution"/>. It does not follow screen or camera changes by itself.
/// </summary>
public sealed class CameraViewportHandler : Behaviour
{
    /// <summary>The handler created last; never cleared.</summary>
    public static CameraViewportHandler? Instance;

    /// <summary>Outline colour for scene tools; no effect in the running app.</summary>
    public Color wireColor = Color.White;

    /// <summary>The visible height (portrait) or width (landscape) in world units.</summary>
    public float UnitsSize = 1f;

    public Constraint constraint = Constraint.Portrait;

    /// <summary>The camera on this object, taken at creation.</summary>
    public Camera? camera;

    public bool executeInUpdate;

    private float _width;
    private float _height;
    private Vector3 _bl;
    private Vector3 _bc;
    private Vector3 _br;
    private Vector3 _ml;
    private Vector3 _mc;
    private Vector3 _mr;
    private Vector3 _tl;
    private Vector3 _tc;
    private Vector3 _tr;

    /// <summary>Which extent <see cref="UnitsSize"/> fixes.</summary>
    public enum Constraint
    {
        Landscape = 0,
        Portrait = 1,
    }

    public float Width => _width;

    public float Height => _height;

    public Vector3 BottomLeft => _bl;

    public Vector3 BottomCenter => _bc;

    public Vector3 BottomRight => _br;

    public Vector3 MiddleLeft => _ml;

    public Vector3 MiddleCenter => _mc;

    public Vector3 MiddleRight => _mr;

    public Vector3 TopLeft => _tl;

    public Vector3 TopCenter => _tc;

    public Vector3 TopRight => _tr;

    /// <summary>Sets the camera's orthographic size from <see cref="UnitsSize"/> and recomputes the size and the nine points.</summary>
    public void ComputeResolution()
    {
        if (float.IsNaN(UnitsSize))
        {
            return;
        }

        var cam = camera!;
        var aspect = cam.Aspect;
        cam.OrthographicSize = constraint == Constraint.Landscape ? 1f / aspect * UnitsSize * 0.5f : UnitsSize * 0.5f;

        _height = 2f * cam.OrthographicSize;
        _width = _height * aspect;

        var p = cam.Transform.Position;
        var left = p.X - (_width / 2f);
        var right = p.X + (_width / 2f);
        var bottom = p.Y - (_height / 2f);
        var top = p.Y + (_height / 2f);

        _bl = new Vector3(left, bottom, 0);
        _bc = new Vector3(p.X, bottom, 0);
        _br = new Vector3(right, bottom, 0);
        _ml = new Vector3(left, p.Y, 0);
        _mc = new Vector3(p.X, p.Y, 0);
        _mr = new Vector3(right, p.Y, 0);
        _tl = new Vector3(left, top, 0);
        _tc = new Vector3(p.X, top, 0);
        _tr = new Vector3(right, top, 0);
    }

    protected override void OnCreate()
    {
        camera = GetComponent<Camera>();
        Instance = this;
    }
}
