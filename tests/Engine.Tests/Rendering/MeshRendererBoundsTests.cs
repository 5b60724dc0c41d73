/*
 * Checks that a renderer's world bounds and matrix match its transform, parent and mesh whenever
 * they are read. Both tests get a cube under a parent from Make, which steps the host once. They
 * then change the object and read the result with no further step, so values refreshed only once a
 * frame would fail here.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;

namespace Knockshot.Engine.Tests.Rendering;

/// <summary>The renderer keeps its world matrix and box between frames: they must follow every change that moves the mesh.</summary>
public class MeshRendererBoundsTests : EngineTestBase
{
    static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: {actual}, expected {expected}");

    (MeshRenderer renderer, Transform parent) Make()
    {
        MeshRenderer? r = null;
        Transform? parent = null;
        LoadScene(_ =>
        {
            parent = new GameObject("Parent").transform;
            r = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Box", new Material("M"), parent).GetComponent<MeshRenderer>();
        });
        host.Step();
        return (r!, parent!);
    }

    [Fact]
    public void Bounds_FollowTheObjectItsParentTheParentChangeAndTheMesh()
    {
        var (r, parent) = Make();
        Near(Vector3.Zero, r.bounds.center, "start");
        Near(new Vector3(0.5f), r.bounds.extents, "unit cube");

        r.transform.localPosition = new Vector3(1f, 0f, 0f);
        Near(new Vector3(1f, 0f, 0f), r.bounds.center, "moved");

        parent.position = new Vector3(0f, 5f, 0f);
        Near(new Vector3(1f, 5f, 0f), r.bounds.center, "parent moved");
        Near(new Vector3(1f, 5f, 0f), r.localToWorldMatrix.Translation, "matrix after parent moved");

        // Keeping the local position (1, 0, 0) under the new parent gives (1, 0, 10); the 5 in Y
        // that came from the old parent must drop out.
        var other = new GameObject("Other").transform;
        other.position = new Vector3(0f, 0f, 10f);
        r.transform.SetParent(other, worldPositionStays: false);
        Near(new Vector3(1f, 0f, 10f), r.bounds.center, "new parent");

        // A mesh of its own: the shared primitives must not be edited.
        var mesh = r.GetComponent<MeshFilter>()!.mesh = Mesh.CreateCube(new Vector3(3f));
        Near(new Vector3(1.5f), r.bounds.extents, "new mesh");
        // The vertices are scaled in place and not assigned back, so the mesh learns of the edit
        // through MarkChanged. The 3 m cube becomes 6 m, hence extents of 3.
        var v = mesh.vertices;
        for (int i = 0; i < v.Length; i++) v[i] *= 2f;
        mesh.MarkChanged();
        Near(new Vector3(3f), r.bounds.extents, "mesh edited in place");
    }

    [Fact]
    public void Bounds_OfATurnedAndScaledBox_EncloseIt()
    {
        var (r, _) = Make();
        r.transform.localScale = new Vector3(2f, 1f, 1f);
        r.transform.localEulerAngles = new Vector3(0f, 45f, 0f);
        // The scaled half sizes are 1 and 0.5. At 45° both project onto X and Z by √0.5, giving
        // about 1.06 on each axis, while Y keeps 0.5.
        float half = (1f + 0.5f) * MathF.Sqrt(0.5f);
        Near(new Vector3(half, 0.5f, half), r.bounds.extents, "turned 45°");
    }
}
