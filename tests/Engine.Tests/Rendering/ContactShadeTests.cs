using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Tests.Physics;

namespace Knockshot.Engine.Tests.Rendering;

public sealed class ContactShadeTests : EngineTestBase
{
    // A drawn crate of 1 m with a collider, resting with its bottom at `bottom`; static unless `falls`.
    static ContactShade Crate(string name, float bottom, float x = 0f, bool falls = false)
    {
        var go = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, name, new Material(name));
        go.transform.position = new Vector3(x, bottom + 0.5f, 0f);
        go.AddComponent<BoxCollider>();
        if (falls) go.AddComponent<Rigidbody>();
        return go.AddComponent<ContactShade>();
    }

    [Theory]
    [InlineData(0f, 0.55f, 0.55f)]     // resting on the floor: darkest
    [InlineData(0.5f, 0.05f, 0.4f)]    // half a metre up: fainter, still on the floor
    public void Patch_LiesOnTheFloorUnderTheCrate_AndFadesWithHeight(float lift, float least, float most)
    {
        ContactShade? shade = null;
        LoadScene(_ =>
        {
            PhysicsScene.Floor(top: 0.3f);
            shade = Crate("crate", 0.3f + lift);
        });
        host.Step(2, 1f / 60f);
        var patch = shade!.patch!;
        Assert.True(shade.shown);
        Assert.Equal(0.3f, patch.transform.position.Y, 1);
        Assert.Equal(0f, patch.transform.position.X, 3);
        // Wider than the crate, so the soft edge shows round its foot.
        Assert.True(patch.transform.localScale.X > 1.2f);
        Assert.InRange(shade.shade, least - 0.001f, most + 0.001f);
    }

    [Fact]
    public void Patch_IsHidden_WhileTheCrateIsOutOfReachOfAnySurface()
    {
        ContactShade? shade = null;
        LoadScene(_ =>
        {
            PhysicsScene.Floor();
            shade = Crate("crate", 3f);
        });
        host.Step(2, 1f / 60f);
        Assert.False(shade!.shown);
        Assert.Equal(0f, shade.shade);
    }

    [Fact]
    public void Patch_OfAStackedCrate_LiesOnTheCrateBelow_AndFollowsItWhenItFalls()
    {
        ContactShade? top = null;
        LoadScene(_ =>
        {
            PhysicsScene.Floor();
            Crate("bottom", 0f);
            top = Crate("top", 1f);
        });
        host.Step(2, 1f / 60f);
        Assert.Equal(1f, top!.patch!.transform.position.Y, 1);
        // ... and no wider than the crate's top: it does not hang over its edge.
        Assert.True(top.patch.transform.localScale.X <= 1.001f);

        // The lower crate goes: the top one falls, and its patch ends on the floor.
        var below = GameObject.Find("bottom")!;
        GameObject.Destroy(below);
        top.gameObject.AddComponent<Rigidbody>();
        host.RunFor(2f);
        Assert.True(top.shown);
        Assert.Equal(0f, top.patch.transform.position.Y, 1);
        Assert.Equal(top.strength, top.shade, 2);
    }

    [Fact]
    public void Patch_GoesWithItsCrate_WhenTheCrateIsHiddenOrDestroyed()
    {
        ContactShade? shade = null;
        LoadScene(_ =>
        {
            PhysicsScene.Floor();
            shade = Crate("crate", 0f);
        });
        host.Step(2, 1f / 60f);
        shade!.gameObject.SetActive(false);
        host.Step(1, 1f / 60f);
        Assert.False(shade.shown);
        shade.gameObject.SetActive(true);
        host.Step(1, 1f / 60f);
        Assert.True(shade.shown);
        GameObject.Destroy(shade.gameObject);
        host.Step(2, 1f / 60f);
        Assert.Null(GameObject.Find("crate contact shade"));
    }
}
