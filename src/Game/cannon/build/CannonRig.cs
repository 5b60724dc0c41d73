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
    public static readonly Vector3 CameraPosition = new(0f, 4.6f, -14f);
    public static readonly Vector3 CameraLookAt = new(0f, 3.3f, 0f);
    public const float FieldOfView = 32f;
    /// <summary>The cannon stands on a raised firing deck just ahead of the camera, so only its back and top show.</summary>
    public static readonly Vector3 CannonPosition = new(0f, 2.43f, -10.5f);
    /// <summary>The model is built at full size and shown a little smaller, muzzles included.</summary>
    public const float CannonScale = 0.74f;
    /// <summary>Barrel pivot and muzzles relative to the cannon's root.</summary>
    public static readonly Vector3 PivotLocal = new(0f, 1.12f, 0.1f);
    /// <summary>Degrees the barrel's nose points up at rest.</summary>
    public const float BarrelElevation = 7f;
    public const float WheelRadius = 0.62f;
    /// <summary>Just ahead of the barrel's mouth (front at 1.15 m along the raised barrel from the pivot).</summary>
    public static readonly Vector3 MuzzleLocal = PivotLocal + new Vector3(0f, 0.15f, 1.25f);
    const float SideBarrelScale = 0.3f;
    public static readonly Vector3 SideMuzzleLocal = new(1.02f, 0.95f, 0.62f);
    static readonly Vector3 SideBarrelReach = new(0f, 0.04f, 0.36f);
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
        marker.AddComponent<TapMarker>();
        rig.aimMarker = marker.transform;
        return rig;
    }

    void BuildCannon(CannonArt art)
    {
        cannon = new GameObject("Cannon");
        cannon.transform.position = CannonPosition;
        cannon.transform.localScale = new Vector3(CannonScale, CannonScale, CannonScale);
        var wood = CannonSkinMaterials.Carriage();
        var iron = CannonSkinMaterials.Iron();
        var wheelPaint = new Material("Wheel", Color.white) { smoothness = CannonSkinMaterials.WheelSmoothness };
        var bore = new Material("Bore", Color.FromHex("#120E0C")) { unlit = true };

        // The carriage: two cheeks that cradle the barrel, a trail running back to the ground, an axle and two big
        // spoked wheels. The recoil clip squashes it a little under the shot.
        var carriage = new GameObject("Carriage", cannon.transform);
        for (int s = -1; s <= 1; s += 2)
        {
            Beam("Cheek", wood, carriage.transform, new Vector3(s * 0.36f, 0.78f, -0.15f), new Vector3(0.14f, 0.42f, 1.45f));
            Beam("Cheek Step", wood, carriage.transform, new Vector3(s * 0.36f, 1.02f, 0.2f), new Vector3(0.14f, 0.22f, 0.55f));
            Beam("Cap Square", iron, carriage.transform, new Vector3(s * 0.36f, 1.14f, PivotLocal.Z), new Vector3(0.17f, 0.05f, 0.24f));
            var wheel = MeshRenderer.AddTo(new GameObject("Wheel", carriage.transform), CannonMeshes.Wheel, wheelPaint).gameObject;
            wheel.transform.localPosition = new Vector3(s * 0.7f, WheelRadius, 0.1f);
            wheel.transform.localScale = new Vector3(WheelRadius, WheelRadius, WheelRadius);
        }
        Beam("Transom", wood, carriage.transform, new Vector3(0f, 0.66f, -0.55f), new Vector3(0.6f, 0.22f, 0.2f));
        var trail = Beam("Trail", wood, carriage.transform, new Vector3(0f, 0.42f, -1.15f), new Vector3(0.46f, 0.2f, 1.5f));
        trail.transform.localRotation = Quat.Euler(-14f, 0f, 0f);
        Beam("Trail Plate", iron, trail.transform, new Vector3(0f, 0f, -0.72f), new Vector3(0.49f, 0.22f, 0.09f));
        var axle = Part(PrimitiveType.Cylinder, "Axle", iron, carriage.transform, new Vector3(0f, WheelRadius, 0.1f), new Vector3(0.12f, 0.82f, 0.12f));
        axle.transform.localRotation = Quat.Euler(0f, 0f, 90f);

        // The barrel turns about its trunnions; the recoil clip slides it back and forth. It is turned from a profile,
        // wears the equipped skin, and carries dark iron bands, a muzzle ring and a knob at the breech.
        var pivot = new GameObject("Barrel Pivot", cannon.transform);
        pivot.transform.localPosition = PivotLocal;
        var barrel = new GameObject("Barrel", pivot.transform);
        barrel.transform.localRotation = Quat.Euler(-BarrelElevation, 0f, 0f);
        var body = MeshRenderer.AddTo(new GameObject("Body", barrel.transform), CannonMeshes.Barrel, art.ball).gameObject;
        Band(barrel.transform, iron, -0.46f, 0.4f, 0.09f);
        Band(barrel.transform, iron, 0.62f, 0.315f, 0.06f);
        Band(barrel.transform, iron, 1.1f, 0.36f, 0.07f);
        MeshRenderer.AddTo(new GameObject("Bore", barrel.transform), CannonMeshes.Bore, bore);
        var trunnion = Part(PrimitiveType.Cylinder, "Trunnions", iron, barrel.transform, Vector3.Zero, new Vector3(0.16f, 0.45f, 0.16f));
        trunnion.transform.localRotation = Quat.Euler(0f, 0f, 90f);

        // A small swivel gun on the right cheek fires the second ball of a double shot.
        var swivel = new GameObject("Swivel", cannon.transform);
        swivel.transform.localPosition = SideMuzzleLocal - SideBarrelReach;
        swivel.transform.localRotation = Quat.Euler(-BarrelElevation, 0f, 0f);
        var side = MeshRenderer.AddTo(new GameObject("Side Barrel", swivel.transform), CannonMeshes.Barrel, art.ball).gameObject;
        side.transform.localScale = new Vector3(SideBarrelScale, SideBarrelScale, SideBarrelScale);
        Band(swivel.transform, iron, 1.1f * SideBarrelScale, 0.36f * SideBarrelScale, 0.05f);
        Beam("Swivel Post", iron, cannon.transform, SideMuzzleLocal - SideBarrelReach - new Vector3(0.05f, 0.22f, 0f), new Vector3(0.08f, 0.4f, 0.1f));

        // A small warm light close to the barrel puts a highlight along its top, so every skin reads as polished.
        var glint = new GameObject("Barrel Glint", cannon.transform);
        glint.transform.localPosition = new Vector3(-0.45f, 2.3f, -0.3f);
        var glintLight = glint.AddComponent<Light>();
        glintLight.type = LightType.Point;
        glintLight.range = 2.6f;
        glintLight.intensity = 1.6f;

        muzzle = new GameObject("Muzzle", cannon.transform);
        muzzle.transform.localPosition = MuzzleLocal;
        sideMuzzle = new GameObject("Side Muzzle", cannon.transform);
        sideMuzzle.transform.localPosition = SideMuzzleLocal;
        CannonShotEffects.Build(muzzle.transform);

        skinParts = new[] { body, side };

        var recoil = new AnimationClip("Recoil", 0.45f)
            .Position("Barrel Pivot/Barrel", 0f, Vector3.Zero)
            .Position("Barrel Pivot/Barrel", 0.06f, new Vector3(0f, 0.04f, -0.32f), Ease.Out)
            .Position("Barrel Pivot/Barrel", 0.45f, Vector3.Zero, Ease.Smooth)
            .Scale("Carriage", 0f, Vector3.One)
            .Scale("Carriage", 0.08f, new Vector3(1.03f, 0.94f, 1.03f))
            .Scale("Carriage", 0.3f, Vector3.One)
            .Event(0f, nameof(CannonEffects.Blast));
        var controller = new AnimatorController("Cannon")
            .Trigger(TouchScreenTest.FireTrigger)
            .State("Idle")
            .State("Fire", recoil)
            .DefaultState("Idle")
            .AnyState("Fire", When.Trigger(TouchScreenTest.FireTrigger))
            .Transition("Fire", "Idle", 1f);
        cannon.AddComponent<Animator>().runtimeAnimatorController = controller;
        var effects = cannon.AddComponent<CannonEffects>();
        var flashGlow = new GameObject("Muzzle Light", muzzle.transform);
        flashGlow.transform.localPosition = new Vector3(0f, 0f, 0.6f);
        effects.flashLight = flashGlow.AddComponent<Light>();
        effects.flashLight.type = LightType.Point;
        effects.flashLight.color = Color.FromHex("#FFB45A");
        effects.flashLight.range = 6f;
        effects.flashLight.enabled = false;
    }

    // A carriage timber or iron fitting of its true size with rounded edges, so it catches a highlight along each one.
    static GameObject Beam(string name, Material material, Transform parent, Vector3 at, Vector3 size)
    {
        var go = MeshRenderer.AddTo(new GameObject(name, parent), CannonMeshes.RoundedBox(size), material).gameObject;
        go.transform.localPosition = at;
        return go;
    }

    static GameObject Part(PrimitiveType type, string name, Material material, Transform parent, Vector3 at, Vector3 size)
    {
        var go = MeshRenderer.CreatePrimitive(type, name, material, parent);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        return go;
    }

    static void Band(Transform barrel, Material iron, float z, float radius, float width)
    {
        var band = MeshRenderer.AddTo(new GameObject("Band", barrel), CannonMeshes.Band, iron).gameObject;
        band.transform.localPosition = new Vector3(0f, 0f, z);
        band.transform.localScale = new Vector3(radius, radius, width);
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
        var source = WorldSound.Place(ball.AddComponent<AudioSource>(), WorldSound.CannonStageNear);
        source.playOnAwake = false;
        source.outputAudioMixerGroup = AudioMixer.main.sfx;
        frontend.SoundSettingGamePlay.AddTo(source);
        var thuds = ball.AddComponent<BallImpactSound>();
        thuds.wood = SoundLibrary.BallHitWood;
        thuds.metal = SoundLibrary.BallHitMetal;
        return ball;
    }
}
