namespace Plonkit.Engine;

/// <summary>
/// What the physics last knew of an object's world pose, to tell a move by code or by a parent
/// from the physics' own write-back without recomputing world poses every step.
/// </summary>
internal struct PoseMark
{
    public int ownVersion;
    public int chainVersion;
    public Transform? parent;
    public Vector2 position;
    public float angle; // radians

    /// <summary>Sum of the pose versions up the chain: any write below the root changes it (versions only grow).</summary>
    public static int ChainVersion(Transform t)
    {
        int sum = 0;
        for (var p = t; p != null; p = p.parent) sum = unchecked(sum + p.poseVersion);
        return sum;
    }

    public readonly bool OwnChanged(Transform t) => t.poseVersion != ownVersion;

    public readonly bool ChainChanged(Transform t) => t.parent != parent || ChainVersion(t) != chainVersion;

    public void Record(Transform t, Vector2 pos, float radians)
    {
        ownVersion = t.poseVersion;
        chainVersion = ChainVersion(t);
        parent = t.parent;
        position = pos;
        angle = radians;
    }

    /// <summary>The object's world pose as the 2D physics sees it: x, y and the angle about z in radians.</summary>
    public static void WorldPose(Transform t, out Vector2 pos, out float radians)
    {
        var p = t.position;
        pos = new Vector2(p.X, p.Y);
        radians = t.angle2D * AetherMath.Deg2Rad;
    }

    /// <summary>Writes a world pose into the transform, keeping its depth.</summary>
    public static void WritePose(Transform t, Vector2 pos, float radians)
    {
        var rot = EulerMath.FromZ(radians * AetherMath.Rad2Deg);
        if (t.parent is null)
        {
            t.localRotation = rot;
            t.localPosition = new Vector3(pos.X, pos.Y, t.localPosition.Z);
        }
        else
        {
            float z = t.position.Z;
            t.rotation = rot;
            t.position = new Vector3(pos, z);
        }
    }
}
