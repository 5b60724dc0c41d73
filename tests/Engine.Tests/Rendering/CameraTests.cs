/*
 * Checks the conversions between screen and world points and the choice of Camera.main. MakeCamera
 * loads a scene with one camera, steps once and hands it back; the tests then query it directly.
 * The expected values assume a 1280 × 720 screen with its centre at (640, 360), y running upwards
 * and z holding the depth ahead of the camera.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;

namespace Knockshot.Engine.Tests.Rendering;

public class CameraTests : EngineTestBase
{
    Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f, string tag = "MainCamera")
    {
        Camera? cam = null;
        LoadScene(_ =>
        {
            var go = new GameObject("Main Camera") { tag = tag };
            go.transform.position = position;
            go.transform.eulerAngles = euler;
            cam = go.AddComponent<Camera>();
            cam.fieldOfView = fov;
        });
        host.Step();
        return cam!;
    }

    [Theory]
    // Screen y runs up from the bottom edge: the top-right pixel looks up and to the right.
    [InlineData(640f, 360f, 0f, 0f)]
    [InlineData(1280f, 360f, 1f, 0f)]
    [InlineData(0f, 360f, -1f, 0f)]
    [InlineData(640f, 720f, 0f, 1f)]
    [InlineData(640f, 0f, 0f, -1f)]
    public void ScreenPointToRay_FromPixelsWithYUp_PointsThroughTheViewEdges(float x, float y, float sideX, float sideY)
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero, fov: 90f);
        var ray = cam.ScreenPointToRay(new Vector3(x, y, 0f));
        float tanHalf = 1f; // 90° vertical field of view
        // At 90° the top edge is 1 up for each 1 forward, and the side edge is wider by the aspect
        // ratio: 1280 / 720 ≈ 1.78. The pixel (1280, 360) therefore gives the direction (1.78, 0,
        // 1) before normalising.
        var expected = Vector3.Normalize(new Vector3(sideX * tanHalf * 1280f / 720f, sideY * tanHalf, 1f));
        Assert.True(Vector3.Distance(expected, ray.direction) < 1e-4f, $"ray {ray.direction}, expected {expected}");
    }

    [Fact]
    public void ScreenPointToRay_OfATurnedCamera_HitsThePointItProjected()
    {
        var cam = MakeCamera(new Vector3(2f, 5f, -10f), new Vector3(20f, 30f, 0f));
        var target = new Vector3(4f, 1f, 3f);
        var screen = cam.WorldToScreenPoint(target);
        Assert.True(screen.Z > 0f);
        var ray = cam.ScreenPointToRay(screen);
        var toTarget = Vector3.Normalize(target - ray.origin);
        Assert.True(Vector3.Dot(toTarget, ray.direction) > 0.99999f);
        // The projected point keeps its depth in z, which lets this call recover the point itself
        // and not just the ray through it.
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(target, back) < 1e-3f, $"{back}");
    }

    [Fact]
    public void YawedCamera_SeesPlusXOnItsLeftWhenLookingDownMinusZ()
    {
        var cam = MakeCamera(Vector3.Zero, new Vector3(0f, 180f, 0f));
        // Turned by 180°, the camera has world −X on its right, so a point at +X falls left of the
        // middle column, 640.
        Assert.True(cam.WorldToScreenPoint(new Vector3(1f, 0f, -5f)).X < 640f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 0f, 5f)).Z < 0f);
    }

    [Fact]
    public void Main_PrefersTheTaggedCamera_AndForgetsDisabledOnes()
    {
        var other = MakeCamera(Vector3.Zero, Vector3.Zero, tag: "Untagged");
        var tagged = new GameObject("Tagged") { tag = "MainCamera" }.AddComponent<Camera>();
        host.Step();
        // The untagged camera was created first, so the tag decides here and not the age.
        // Disabling the tagged one makes the untagged camera the fallback, and deactivating that
        // object too leaves none.
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(other, Camera.main);
        other.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }
}
