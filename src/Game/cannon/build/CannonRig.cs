using Knockshot.Engine.Animation;
using Knockshot.Engine.Audio;
using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Procedural;
using Knockshot.Engine.Rendering.Effects;

namespace Knockshot.Game.cannon.build;

/// <summary>
/// The shooter's side of the stage: the camera behind the cannon, the sun, the cannon itself (carriage, wheels, a
/// main and a side barrel with their muzzles, a recoil animation) and the ball that is copied for every shot.
/// </summary>
/// <remarks>
/// The numbers make a tap on a target send the ball at it: the camera sits right behind the muzzle, so a tap's ray and
/// the ball's path nearly coincide, and with <see cref="Force"/> / <see cref="BallMass"/> = 5 the ball reaches the
/// aiming plane z = 0 a fifth of a second after the shot whatever the distance, dropping only 0.2 m below the tapped point.
/// </remarks>
public sealed class CannonRig
{
    public static readonly Vector3 CameraPosition = new(0f, 4.2f, -14f);
    public static readonly Vector3 CameraLookAt = new(0f, 2.7f, 0f);
    public const float FieldOfView = 40f;
    public static readonly Vector3 CannonPosition = new(0f, 0f, -8.2f);
    /// <summary>Barrel pivot and muzzles relative to the cannon's root.</summary>
    public static readonly Vector3 PivotLocal = new(0f, 1.15f, 0f);
    public static readonly Vector3 MuzzleLocal = new(0f, 1.55f, 1.5f);
    public static readonly Vector3 SideMuzzleLocal = new(0.95f, 1.2f, 1.1f);
    public const int Force = 100;
    public const float BallMass = 20f;
    public const float BallRadius = 0.3f;

    public Camera camera = null!;
    public Camera fxCamera = null!;
    public GameObject cannon = null!;
    public GameObject muzzle = null!, sideMuzzle = null!;
    public GameObject ball = null!;
    public Transform aimMarker = null!;
    public GameObject[] skinParts = Array.Empty<GameObject>();
    public Light sun = null!;

    public const int FxLayer = 8;

    public static CannonRig Build(CannonArt art)
    {
        var rig = new CannonRig();
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = CameraPosition;
        camGo.transform.LookAt(CameraLookAt);
        rig.camera = camGo.AddComponent<Camera>();
        rig.camera.fieldOfView = FieldOfView;
        rig.camera.farClipPlane = 400f;
        rig.camera.cullingMask = ~(1 << FxLayer);
        camGo.AddComponent<AudioListener>();

        var fxGo = new GameObject("FX Camera");
        fxGo.transform.position = CameraPosition;
        fxGo.transform.LookAt(CameraLookAt);
        rig.fxCamera = fxGo.AddComponent<Camera>();
        rig.fxCamera.fieldOfView = FieldOfView;
        rig.fxCamera.depth = 1f;
        rig.fxCamera.clearFlags = CameraClearFlags.Nothing;
        rig.fxCamera.cullingMask = 1 << FxLayer;

        var sunGo = new GameObject("Sun");
        sunGo.transform.rotation = Quat.Euler(48f, -32f, 0f);
        rig.sun = sunGo.AddComponent<Light>();
        rig.sun.intensity = 1.15f;

        rig.BuildCannon(art);
        rig.ball = BuildBall(art);

        var marker = MeshRenderer.AddTo(new GameObject("Aim Target"), Mesh.CreateRing(0.32f, 0.05f, 32, 6), art.aim).gameObject;
        marker.transform.position = new Vector3(0f, -50f, 0f);
        marker.transform.rotation = Quat.Euler(90f, 0f, 0f);
        rig.aimMarker = marker.transform;
        return rig;
    }

    void BuildCannon(CannonArt art)
    {
        cannon = new GameObject("Cannon");
        cannon.transform.position = CannonPosition;
        var wood = new Material("Carriage", Color.FromHex("#8B5A2B"), ProceduralTextures.WoodPlanks(128, 3, Color.FromHex("#9C6433")));
        var iron = new Material("Iron", Color.FromHex("#3A3F47")) { smoothness = 0.6f };
        var gold = new Material("Trim", Color.FromHex("#F2B530")) { smoothness = 0.8f, emissionColor = new Color(0.12f, 0.08f, 0f) };

        var carriage = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, "Carriage", wood, cannon.transform);
        carriage.transform.localPosition = new Vector3(0f, 0.62f, -0.1f);
        carriage.transform.localScale = new Vector3(1.3f, 0.55f, 1.9f);
        for (int s = -1; s <= 1; s += 2)
        {
            var wheel = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, "Wheel", wood, cannon.transform);
            wheel.transform.localPosition = new Vector3(s * 0.78f, 0.55f, 0.15f);
            wheel.transform.localRotation = Quat.Euler(0f, 0f, 90f);
            wheel.transform.localScale = new Vector3(1.1f, 0.09f, 1.1f);
            var hub = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, "Hub", gold, wheel.transform);
            hub.transform.localScale = new Vector3(0.3f, 1.3f, 0.3f);
        }

        // The barrel turns about its pivot; the recoil clip slides it back and forth.
        var pivot = new GameObject("Barrel Pivot", cannon.transform);
        pivot.transform.localPosition = PivotLocal;
        var barrel = new GameObject("Barrel", pivot.transform);
        var tube = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, "Tube", iron, barrel.transform);
        tube.transform.localRotation = Quat.Euler(90f - 15f, 0f, 0f);
        tube.transform.localPosition = new Vector3(0f, 0.2f, 0.55f);
        tube.transform.localScale = new Vector3(0.62f, 0.95f, 0.62f);
        var mouth = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, "Mouth", iron, tube.transform);
        mouth.transform.localPosition = new Vector3(0f, 0.95f, 0f);
        mouth.transform.localScale = new Vector3(1.22f, 0.08f, 1.22f);
        var ring = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, "Ring", gold, tube.transform);
        ring.transform.localPosition = new Vector3(0f, -0.2f, 0f);
        ring.transform.localScale = new Vector3(1.08f, 0.06f, 1.08f);
        var breech = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "Breech", iron, barrel.transform);
        breech.transform.localPosition = new Vector3(0f, -0.05f, -0.35f);
        breech.transform.localScale = new Vector3(0.78f, 0.78f, 0.78f);

        var side = MeshRenderer.CreatePrimitive(PrimitiveType.Cylinder, "Side Barrel", iron, cannon.transform);
        side.transform.localPosition = SideMuzzleLocal + new Vector3(0f, -0.15f, -0.55f);
        side.transform.localRotation = Quat.Euler(90f - 12f, 0f, 0f);
        side.transform.localScale = new Vector3(0.36f, 0.55f, 0.36f);

        muzzle = new GameObject("Muzzle", cannon.transform);
        muzzle.transform.localPosition = MuzzleLocal;
        sideMuzzle = new GameObject("Side Muzzle", cannon.transform);
        sideMuzzle.transform.localPosition = SideMuzzleLocal;
        var flash = new GameObject("Muzzle Flash", muzzle.transform);
        ParticleSystem.Create(flash, ParticlePreset.MuzzleFlash, playOnAwake: false);
        var smoke = new GameObject("Muzzle Smoke", muzzle.transform);
        ParticleSystem.Create(smoke, ParticlePreset.Smoke, playOnAwake: false).loop = false;

        skinParts = new[] { tube, breech, side, mouth };

        var recoil = new AnimationClip("Recoil", 0.45f)
            .Position("Barrel Pivot/Barrel", 0f, Vector3.Zero)
            .Position("Barrel Pivot/Barrel", 0.06f, new Vector3(0f, 0.05f, -0.45f), Ease.Out)
            .Position("Barrel Pivot/Barrel", 0.45f, Vector3.Zero, Ease.Smooth)
            .Scale("Carriage", 0f, new Vector3(1.3f, 0.55f, 1.9f))
            .Scale("Carriage", 0.08f, new Vector3(1.36f, 0.5f, 1.96f))
            .Scale("Carriage", 0.3f, new Vector3(1.3f, 0.55f, 1.9f))
            .Event(0f, nameof(CannonEffects.Blast));
        var controller = new AnimatorController("Cannon")
            .Trigger(TouchScreenTest.FireTrigger)
            .State("Idle")
            .State("Fire", recoil)
            .DefaultState("Idle")
            .AnyState("Fire", When.Trigger(TouchScreenTest.FireTrigger))
            .Transition("Fire", "Idle", 1f);
        cannon.AddComponent<Animator>().runtimeAnimatorController = controller;
        cannon.AddComponent<CannonEffects>();
    }

    static GameObject BuildBall(CannonArt art)
    {
        var ball = GameObject.CreateTemplate("FireBall");
        ball.tag = "FireBall";
        MeshRenderer.AddTo(ball, Mesh.Sphere, art.ball);
        ball.transform.localScale = new Vector3(BallRadius * 2f, BallRadius * 2f, BallRadius * 2f);
        ball.AddComponent<SphereCollider>();
        var rb = ball.AddComponent<Rigidbody>();
        rb.mass = BallMass;
        rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        ball.AddComponent<FireBallScript>();
        var source = ball.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.outputAudioMixerGroup = AudioMixer.main.sfx;
        ball.AddComponent<BallImpactSound>();
        return ball;
    }
}
