/*
 * Registers a scene that is built in one pass: Build sets the light, fog and camera, then calls
 * Ground, Props, Effects and SandboxUi in turn. The methods pass no objects to each other but
 * share a layout in world coordinates: the stage's top at y 0.5 carries the crates and target, and
 * the effects are placed by the props they belong to. Moving a prop therefore means changing the
 * matching numbers in Effects by hand.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Effects;
using Knockshot.Engine.Rendering.Procedural;

namespace Knockshot.App.Sandbox;

/// <summary>
/// "Sandbox": a small sunny yard that uses every drawing piece at once — lit and textured primitives, a point light,
/// fog, confetti, smoke and sparks, a dotted aim arc — as a visual check of the desktop backend.
/// </summary>
public static class SandboxScene
{
    /// <summary>
    /// Program also starts this scene when none is asked for and the main menu is not registered.
    /// </summary>
    public const string Name = "Sandbox";

    /// <summary>
    /// Only hands over the builder and creates no objects, which lets Program call it on a worker
    /// while the window opens. Program waits for that worker before it looks any scene up.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.46f, 0.48f, 0.56f);
        RenderSettings.fog = true;
        // The same colour as the bottom of the sky below, so distant ground fades into the horizon
        // without an edge; change both together.
        RenderSettings.fogColor = Color.FromHex("#CFE6F7");
        // The wall, the farthest prop, is about 13 units from the camera, so the props stay clear
        // of the fog and only the ground beyond them fades.
        RenderSettings.fogStartDistance = 25f;
        RenderSettings.fogEndDistance = 90f;

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0.4f, 3.6f, -6.8f);
        camGo.transform.LookAt(new Vector3(0.6f, 1.5f, 2.5f));
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.skyTopColor = Color.FromHex("#3E8EEA");
        cam.skyBottomColor = Color.FromHex("#CFE6F7");

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(48f, -35f, 0f);
        var sunLight = sun.AddComponent<Light>();
        sunLight.color = Color.FromHex("#FFF1D6");
        sunLight.intensity = 0.95f;

        Ground();
        Props();
        Effects();
        SandboxUi.Build();
    }

    static void Ground()
    {
        var grass = new Material("Grass", Color.white, ProceduralTextures.Grass()) { mainTextureScale = new Vector2(16f, 16f) };
        var ground = MeshRenderer.CreatePrimitive(PrimitiveType.Plane, "Ground", grass);
        ground.transform.localScale = new Vector3(8f, 1f, 8f);

        var planks = new Material("Stage", Color.white, ProceduralTextures.WoodPlanks()) { mainTextureScale = new Vector2(3f, 1f) };
        var stage = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Stage", planks);
        // Half the height of 0.5 lifts the cube so that it rests on the ground with its top at y
        // 0.5. It spans x -2 to 5 and z 1.5 to 4.5.
        stage.transform.position = new Vector3(1.5f, 0.25f, 3f);
        stage.transform.localScale = new Vector3(7f, 0.5f, 3f);

        // Four repeats across 12 units and one up 3 units make each repeat 3 by 3 on the front, so
        // the bricks are not stretched. Resizing the wall needs a new texture scale.
        var bricks = new Material("Wall", Color.white, ProceduralTextures.BrickWall()) { mainTextureScale = new Vector2(4f, 1f) };
        var wall = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Wall", bricks);
        wall.transform.position = new Vector3(1.5f, 1.5f, 6f);
        wall.transform.localScale = new Vector3(12f, 3f, 0.6f);
    }

    static void Props()
    {
        var crate = new Material("Crate", Color.white, ProceduralTextures.CrateWood());
        for (int i = 0; i < 3; i++)
        {
            var c = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Crate " + i, crate);
            // The crates are unit cubes, so a centre at y 1 puts their bottoms on the stage at
            // 0.5. They stand at x -1.2, -0.15 and 0.9, turned by -8, 4 and 16 degrees.
            c.transform.position = new Vector3(-1.2f + i * 1.05f, 1f, 3f);
            c.transform.eulerAngles = new Vector3(0f, i * 12f - 8f, 0f);
        }
        var top = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Crate top", crate);
        // Rests on the lower crates, whose tops are at y 1.5, roughly midway between the first
        // two.
        top.transform.position = new Vector3(-0.65f, 2f, 3f);
        top.transform.eulerAngles = new Vector3(0f, 20f, 0f);

        // A bull's-eye target on a post: the ring face is a quad turned towards the camera.
        var post = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, "Target post", new Material("Post", Color.FromHex("#8A5A35")));
        post.transform.position = new Vector3(3.6f, 1.2f, 3.2f);
        post.transform.localScale = new Vector3(0.15f, 0.7f, 0.15f);
        var board = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, "Target", new Material("Target back", Color.FromHex("#F4EBDD")));
        board.transform.position = new Vector3(3.6f, 2.2f, 3f);
        // Tips the cylinder's upright axis towards the camera, so that its round end faces the
        // viewer. The y scale below is then the board's thickness.
        board.transform.eulerAngles = new Vector3(-90f, 0f, 0f);
        board.transform.localScale = new Vector3(1.4f, 0.05f, 1.4f);
        var face = MeshRenderer.CreatePrimitive(PrimitiveType.Quad, "Target face",
            new Material("Rings", Color.white, ProceduralTextures.TargetRings(256)) { transparent = true });
        // A little nearer the camera than the board, whose centre is at z 3. In the same plane as
        // the board's front, the two would flicker against each other.
        face.transform.position = new Vector3(3.6f, 2.2f, 2.94f);
        face.transform.localScale = new Vector3(1.4f, 1.4f, 1f);

        var barrel = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, "Barrel", new Material("Barrel", Color.white, ProceduralTextures.Barrel()));
        barrel.GetComponent<MeshFilter>()!.mesh = Mesh.Barrel;
        barrel.transform.position = new Vector3(5.6f, 1.1f, 3.2f);
        barrel.transform.localScale = new Vector3(0.8f, 0.6f, 0.8f);

        var ball = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "Cannon ball",
            new Material("Iron", Color.FromHex("#3A3F4A"), ProceduralTextures.Metal()) { smoothness = 0.8f });
        // The height is half the scale of 1.1, so the ball rests on the ground.
        ball.transform.position = new Vector3(-3.4f, 0.55f, 1.2f);
        ball.transform.localScale = Vector3.One * 1.1f;

        var cone = MeshRenderer.CreatePrimitive(PrimitiveType.Cone, "Traffic cone",
            new Material("Cone", Color.white, ProceduralTextures.RedWhiteStripes()));
        cone.transform.position = new Vector3(-4.8f, 0f, 2.6f);
        cone.transform.localScale = new Vector3(0.9f, 1.3f, 0.9f);

        var ring = new GameObject("Gold ring");
        MeshRenderer.AddTo(ring, Mesh.CreateRing(0.55f, 0.14f, 40, 16), new Material("Gold", Color.FromHex("#FFC53D")) { smoothness = 0.9f });
        ring.transform.position = new Vector3(1.6f, 3.4f, 3.2f);
        ring.transform.eulerAngles = new Vector3(70f, 0f, 0f);
        var spin = ring.AddComponent<Spinner>();
        // At 90 degrees a second, a full turn takes four seconds.
        spin.degreesPerSecond = new Vector3(0f, 0f, 90f);
        spin.bobHeight = 0.15f;

        var capsule = MeshRenderer.CreatePrimitive(PrimitiveType.Capsule, "Buddy", new Material("Teal", Color.FromHex("#1FB5A8")));
        capsule.transform.position = new Vector3(-2.6f, 1.5f, 3.4f);
        capsule.transform.localScale = new Vector3(0.7f, 0.5f, 0.7f);

        // A glowing lantern: an unlit emissive bulb with a warm point light beside the crates.
        var lantern = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "Lantern",
            new Material("Bulb", Color.FromHex("#FFB347")) { emissionColor = Color.FromHex("#FF9A2E"), unlit = true });
        lantern.transform.position = new Vector3(0.2f, 2.4f, 1.6f);
        lantern.transform.localScale = Vector3.One * 0.3f;
        // The light sits on the bulb's own object, so moving the lantern moves its glow. The
        // middle crate is about 2 units away, well within the range of 5.
        var glow = lantern.AddComponent<Light>();
        glow.type = LightType.Point;
        glow.color = Color.FromHex("#FF9A2E");
        glow.intensity = 1.6f;
        glow.range = 5f;
    }

    static void Effects()
    {
        var confetti = new GameObject("Confetti");
        confetti.transform.position = new Vector3(1.5f, 0.6f, 2.2f);
        // Points the object's forward axis straight up; the smoke below is turned the same way.
        confetti.transform.eulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = ParticleSystem.Create(confetti, ParticlePreset.Confetti);
        ps.loop = true;
        ps.duration = 2.5f;

        var smoke = new GameObject("Smoke");
        // Shares the barrel's x and z and sits just above its top, so the smoke seems to rise from
        // it.
        smoke.transform.position = new Vector3(5.6f, 1.8f, 3.2f);
        smoke.transform.eulerAngles = new Vector3(-90f, 0f, 0f);
        ParticleSystem.Create(smoke, ParticlePreset.Smoke);

        var sparks = new GameObject("Sparks");
        // Just in front of the target's ring face at z 2.94, so the sparks are not hidden behind
        // it.
        sparks.transform.position = new Vector3(3.6f, 2.2f, 2.8f);
        var sp = ParticleSystem.Create(sparks, ParticlePreset.Sparks);
        sp.loop = true;
        sp.duration = 0.8f;

        // The cannon's dotted aim arc, from the ball towards the target.
        var arc = new GameObject("Aim arc").AddComponent<DotTrail>();
        arc.color = new Color(1f, 1f, 1f, 0.9f);
        var pts = new Vector3[24];
        // Directly above the cannon ball, which has the same x and z.
        var start = new Vector3(-3.4f, 1.2f, 1.2f);
        var v = new Vector3(2.7f, 5.2f, 0.8f);
        for (int i = 0; i < pts.Length; i++)
        {
            float t = i * 0.045f;
            // Throws a point from start at velocity v, with 4.9 as half of a gravity of 9.8. Time
            // runs from 0 to 23 * 0.045 = 1.035 seconds: the arc peaks near y 2.58 at about 0.53
            // seconds and ends near (-0.61, 1.33, 2.03).
            pts[i] = start + v * t + new Vector3(0f, -4.9f * t * t, 0f);
        }
        arc.SetPoints(pts);
    }
}
