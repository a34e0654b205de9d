using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;

namespace Zorv.Runtime;

/// <summary>Turns its object toward the main camera after all other per-frame work, keeping locked angles at their creation values.</summary>
public sealed class Billboard : Behaviour
{
    public BillboardType billboardType;
    public bool lockX;
    public bool lockY;
    public bool lockZ;

    /// <summary>The world rotation at creation, as angles in degrees in [0, 360).</summary>
    public Vector3 originalRotation;

    public enum BillboardType
    {
        LookAtCamera = 0,
        CameraForward = 1,
    }

    /// <summary>The rotation whose forward axis (+z) points along <paramref name="forward"/>, with <paramref name="up"/> as up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        x = x.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    protected override void OnCreate() => originalRotation = Transform.EulerAngles;

    protected override void LateUpdate()
    {
        // Without a main camera there is nothing to face; the locks still apply.
        if (Camera.Main is { } cam)
        {
            switch (billboardType)
            {
                case BillboardType.CameraForward:
                    Transform.Rotation = LookRotation(cam.Transform.Forward, Vector3.UnitY);
                    break;
                case BillboardType.LookAtCamera:
                    var toCamera = cam.Transform.Position - Transform.Position;
                    if (toCamera.LengthSquared() > 0)
                    {
                        Transform.Rotation = LookRotation(toCamera, Vector3.UnitY);
                    }

                    break;
            }
        }

        var angles = Transform.EulerAngles;
        if (lockX)
        {
            angles.X = originalRotation.X;
        }

        if (lockY)
        {
            angles.Y = originalRotation.Y;
        }

        if (lockZ)
        {
            angles.Z = originalRotation.Z;
        }

        Transform.EulerAngles = angles;
    }
}
