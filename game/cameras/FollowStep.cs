namespace Plonkit.Game;

/// <summary>
/// The cameras' smooth follow, one physics step: a point 5 × distance × step ahead, then a blend
/// towards it plus the offset. The offset thus pushes rather than shifts: at rest the camera sits
/// 10 × offset from the target.
/// </summary>
public static class FollowStep
{
    public static Vector3 TargetPoint(Vector3 camera, Vector3 target, float stepTime, out float interpVelocity)
    {
        var d = new Vector3(target.X - camera.X, target.Y - camera.Y, 0f);
        float length = d.Length();
        interpVelocity = 5f * length;
        var n = length > 0.00001f ? d / length : Vector3.Zero;
        return camera + n * interpVelocity * stepTime;
    }

    public static Vector3 Blend(Vector3 camera, Vector3 targetPos, Vector3 offset, float camaraVelocity)
    {
        float t = Math.Clamp(camaraVelocity, 0f, 1f);
        return camera + t * (targetPos + offset - camera);
    }
}
