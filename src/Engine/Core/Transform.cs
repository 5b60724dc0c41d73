/*
 * Stores a local pose and the links to parent and children, and works out world values on each
 * read by climbing the parent chain, so no world value is cached. World setters convert through
 * the parent, if there is one, and then use the local setters, which bump the version. SetParent
 * changes links and pose together: it rejects cycles, reads the world pose, swaps the parent,
 * writes the pose back in the new parent's terms and reports a changed active state.
 */
using System.Numerics;

namespace Knockshot.Engine.Core;

/// <summary>
/// Position, rotation and scale of a game object, relative to its parent. World values are derived from the
/// chain of parents. Axes: +x right, +y up, +z forward; Euler angles are in degrees, applied z, then x, then y.
/// </summary>
public sealed class Transform : Component
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    [NonCopied] Transform? _parent;
    [NonCopied] internal readonly List<Transform> children = new();
    /// <summary>
    /// Counts this transform's own changes. The public version adds 31 times the parent's version:
    /// own count 2 under a root at 3 gives 95.
    /// </summary>
    [NonCopied] int _version;

    /// <summary>Bumped on every change to this transform or an ancestor's; renderers and physics compare it.</summary>
    public int version => _version + (_parent?.version ?? 0) * 31;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>
    /// A transform without a parent reports 0, whatever its place among the scene's roots.
    /// </summary>
    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? 0;

    public void SetAsLastSibling()
    {
        if (_parent is null) return;
        _parent.children.Remove(this);
        _parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (_parent is null) return;
        _parent.children.Remove(this);
        _parent.children.Insert(0, this);
    }

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped), so it draws in that place.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent.children.Remove(this);
        // The count is taken after the removal, so the clamp allows the end of the list: with
        // three siblings, index 5 becomes 2, the last place.
        _parent.children.Insert(Math.Clamp(index, 0, _parent.children.Count), this);
    }

    /// <summary>Finds a direct child by name, or a descendant by a "a/b/c" path.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Each part goes down one level to the first child of that name in sibling order. A later
        // sibling with the same name is not tried if the rest of the path fails.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Re-parents this transform; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // Climbing from the new parent also catches a transform parented to itself. The check
        // comes before any change, so a throw leaves the hierarchy as it was.
        for (var p = newParent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"\"{gameObject.name}\" cannot become a child of its own descendant");
        // These getters climb through _parent, so the world pose and the active state must be read
        // before the link changes.
        Vector3 wp = position; Quaternion wr = rotation; Vector3 ws = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;
        _parent?.children.Remove(this);
        if (_parent is null) Runtime.UnregisterRoot(gameObject);
        _parent = newParent;
        if (newParent is null) Runtime.RegisterRoot(gameObject);
        else
        {
            newParent.children.Add(this);
            // A non-template joining a template's hierarchy becomes a template too; under an
            // ordinary parent the object takes over that parent's scene.
            if (newParent.gameObject.isTemplate && !gameObject.isTemplate) Runtime.MakeTemplate(gameObject);
            else if (!newParent.gameObject.isTemplate) gameObject.scene = newParent.gameObject.scene;
        }
        if (worldPositionStays)
        {
            // _parent is already the new one, so the setters convert the saved pose into its
            // space. Scale is divided per axis: world scale 2 under a parent scale of 4 gives
            // local 0.5.
            position = wp; rotation = wr;
            var ps = _parent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        // Needed even when the local values are kept, because a new parent changes the world pose.
        Touch();
        // The states differ here, so !wasActive is the new state.
        if (!gameObject.isTemplate && wasActive != gameObject.activeInHierarchy)
            Runtime.OnActivationChanged(gameObject, !wasActive);
    }

    /// <summary>
    /// A zero divisor returns the value undivided, which keeps infinities and NaN out of poses
    /// under a parent flattened on an axis.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? a : a / b;

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; Touch(); } }
    /// <summary>
    /// Normalizing on each write stops rounding errors from building up when rotations are
    /// multiplied repeatedly, as Rotate does.
    /// </summary>
    public Quaternion localRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Touch(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; Touch(); } }

    public Vector3 localEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => localRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 eulerAngles
    {
        get => EulerAngles.FromQuaternion(rotation);
        set => rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion rotation
    {
        get => _parent is null ? _localRotation : _parent.rotation * _localRotation;
        // Solves parent * local = world for local, so the inverse must stand on the left.
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    /// <summary>World scale, ignoring shear from rotated, non-uniformly scaled parents.</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    /// <summary>Local-to-world matrix (row vectors, System.Numerics convention).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // With row vectors the leftmost matrix applies first: scale, then rotation, then
            // translation, then the parent's matrix. The product keeps the shear that lossyScale
            // leaves out.
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            return _parent is null ? local : local * _parent.localToWorldMatrix;
        }
    }

    /// <summary>
    /// Scales, rotates, then offsets. At position (10,0,0) with scale 2 and no rotation, (1,0,0)
    /// becomes (12,0,0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 p) =>
        position + Vector3.Transform(p * lossyScale, rotation);

    /// <summary>
    /// Undoes TransformPoint in reverse order: (12,0,0) less the position is (2,0,0), and divided
    /// by scale 2 is (1,0,0).
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        var local = Vector3.Transform(p - position, Quaternion.Inverse(rotation));
        var s = lossyScale;
        return new Vector3(Div(local.X, s.X), Div(local.Y, s.Y), Div(local.Z, s.Z));
    }

    /// <summary>
    /// Directions ignore position and scale, so their length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>
    /// A relative move is turned by the rotation but not scaled, so delta is a distance in world
    /// units either way.
    /// </summary>
    public void Translate(Vector3 delta, bool relativeToSelf = true) =>
        position += relativeToSelf ? TransformDirection(delta) : delta;

    /// <summary>Rotates by Euler angles in degrees, about the local axes (or world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true)
    {
        var q = EulerAngles.ToQuaternion(eulerDegrees);
        // In a quaternion product the right factor applies first: q on the right turns about the
        // transform's own axes, q on the left about the world's.
        if (relativeToSelf) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        // The axis is normalized because CreateFromAxisAngle expects unit length. The same q then
        // swings the position around the point and turns the transform with it.
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    /// <summary>Turns the transform so that forward points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays as it
        // is.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Quat.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>
    /// Descendants need no visit, since their version reads this one through the parent chain.
    /// </summary>
    void Touch()
    {
        _version++;
    }
}
