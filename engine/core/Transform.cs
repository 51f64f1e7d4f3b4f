namespace Plonkit.Engine;

/// <summary>
/// Position, rotation and scale of an object, local to its parent, with world accessors.
/// World values are computed from the parent chain on demand (the trees here are shallow).
/// </summary>
public sealed class Transform
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform? parentTransform;
    internal readonly List<Transform> children = new();

    /// <summary>Bumped whenever code writes this transform's own pose (not when a parent moves); physics uses it to tell a teleport.</summary>
    internal int poseVersion;

    public GameObject gameObject { get; }

    internal Transform(GameObject owner) => gameObject = owner;

    public Transform? parent => parentTransform;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform root => parentTransform?.root ?? this;

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; poseVersion++; }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set { localRot = Quaternion.Normalize(value); poseVersion++; }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; poseVersion++; }
    }

    public Vector3 position
    {
        get => parentTransform is null ? localPos : parentTransform.TransformPoint(localPos);
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parentTransform is null ? localRot : parentTransform.rotation * localRot;
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 lossyScale => parentTransform is null ? localScl : parentTransform.lossyScale * localScl;

    /// <summary>Rotation in degrees (0 … 360), applied z first, then x, then y.</summary>
    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    public Vector3 localEulerAngles
    {
        get => EulerMath.ToEuler(localRot);
        set => localRotation = EulerMath.FromEuler(value);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>The world angle about the screen axis in degrees, as the 2D physics sees it.</summary>
    public float angle2D => EulerMath.AngleZ(rotation);

    public Vector3 TransformPoint(Vector3 local) => position + Vector3.Transform(lossyScale * local, rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var s = lossyScale;
        var p = Vector3.Transform(world - position, Quaternion.Inverse(rotation));
        return new Vector3(Div(p.X, s.X), Div(p.Y, s.Y), Div(p.Z, s.Z));
    }

    public Vector3 TransformDirection(Vector3 dir) => Vector3.Transform(dir, rotation);

    static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>Turns the object about its local z axis.</summary>
    public void Rotate(float zDegrees) => localRotation = localRot * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, zDegrees * MathF.PI / 180f);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    /// <summary>Re-parents; by default the world pose stays where it is.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException($"{gameObject.name} cannot become a child of its own descendant");
        var worldPos = position;
        var worldRot = rotation;
        var oldParent = parentTransform;
        oldParent?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            rotation = worldRot;
            position = worldPos;
        }
        gameObject.OnParentChanged(oldParent);
    }

    /// <summary>Finds a descendant by a relative path of child names ("cadera/pansa/pecho"), active or not.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan()[range];
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in current.children)
                if (part.SequenceEqual(c.gameObject.name)) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parentTransform)
            if (p == other) return true;
        return false;
    }

    /// <summary>Spherical interpolation of the world rotation toward <paramref name="target"/> by fraction t.</summary>
    public void SlerpRotationTowards(Quaternion target, float t) => rotation = Quaternion.Slerp(rotation, target, Math.Clamp(t, 0f, 1f));
}
