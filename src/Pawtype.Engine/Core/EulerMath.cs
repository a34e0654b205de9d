using System.Numerics;

namespace Pawtype.Engine.Core;

/// <summary>Angles in degrees to rotations and back; z is applied first, then x, then y.</summary>
public static class EulerMath
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Angles in degrees, each brought into [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        double w = q.W, qx = q.X, qy = q.Y, qz = q.Z;

        // Terms of the rotation matrix R = Ry * Rx * Rz (column vectors), in double so that angles near a
        // quarter turn about x keep their precision.
        var m10 = 2 * ((qx * qy) + (w * qz));
        var m11 = 1 - (2 * ((qx * qx) + (qz * qz)));
        var m12 = 2 * ((qy * qz) - (w * qx));
        var cosX = Math.Sqrt((m10 * m10) + (m11 * m11));
        var x = Math.Atan2(-m12, cosX);
        double y, z;
        if (cosX < 1e-6)
        {
            // Gimbal lock: only y + z or y - z is defined; fold z into y.
            var m00 = 1 - (2 * ((qy * qy) + (qz * qz)));
            var m20 = 2 * ((qx * qz) - (w * qy));
            y = Math.Atan2(-m20, m00);
            z = 0;
        }
        else
        {
            var m02 = 2 * ((qx * qz) + (w * qy));
            var m22 = 1 - (2 * ((qx * qx) + (qy * qy)));
            y = Math.Atan2(m02, m22);
            z = Math.Atan2(m10, m11);
        }

        const double toDeg = 180.0 / Math.PI;
        return new Vector3(Wrap360((float)(x * toDeg)), Wrap360((float)(y * toDeg)), Wrap360((float)(z * toDeg)));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap360(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0)
        {
            d += 360f;
        }

        // Values a hair below 360 read as 0, so a full turn shows as none.
        return d >= 359.9999f ? 0f : (MathF.Abs(d) < 0.00005f ? 0f : d);
    }

    /// <summary>The difference b − a brought into (−180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        var d = (b - a) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }

        return d;
    }
}
