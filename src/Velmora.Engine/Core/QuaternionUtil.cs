using System.Numerics;

namespace Velmora.Engine.Core;

/// <summary>Degrees-based Euler helpers (z, then x, then y), as UI code expects.</summary>
public static class QuaternionUtil
{
    private const float Deg = MathF.PI / 180f;

    public static Quaternion FromEuler(Vector3 deg) =>
        Quaternion.CreateFromYawPitchRoll(deg.Y * Deg, deg.X * Deg, deg.Z * Deg);

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (yaw about y, pitch about x, roll about z).
        float sinp = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinp) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinp) : MathF.Asin(sinp);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        static float Norm(float d) { d %= 360f; return d < 0 ? d + 360f : d; }
        return new Vector3(Norm(pitch / Deg), Norm(yaw / Deg), Norm(roll / Deg));
    }
}
