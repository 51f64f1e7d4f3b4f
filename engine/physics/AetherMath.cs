using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Plonkit.Engine;

// The library has its own vector type; these keep the conversions in one place.
internal static class AetherMath
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static AVec ToA(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToN(this AVec v) => new(v.X, v.Y);

    /// <summary>An angle in radians folded into (−π, π].</summary>
    public static float WrapPi(float radians)
    {
        const float TwoPi = 2f * MathF.PI;
        radians %= TwoPi;
        if (radians > MathF.PI) radians -= TwoPi;
        else if (radians <= -MathF.PI) radians += TwoPi;
        return radians;
    }

    /// <summary>The angle equal to <paramref name="target"/> modulo 2π that lies nearest to <paramref name="current"/>, so jointed bodies never jump a turn.</summary>
    public static float Nearest(float current, float target) => current + WrapPi(target - current);

    public static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }
}
