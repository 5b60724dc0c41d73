using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Effects;
using M = Knockshot.Game.range.rig.RangeMaterials;

namespace Knockshot.Game.range.rig;

/// <summary>
/// The four shop guns as first-person models built from primitives. Each is seen from behind and a little to the
/// right, barrel along +z. The gun object's origin lies on the sight line: its "Hold" child turns the gun about
/// that line (so a canted gun keeps its sights on the screen centre), and the "Model" below it sits
/// <see cref="GunModel.sightHeight"/> lower, so the parts are built from the bore up.
/// </summary>
public static partial class GunModels
{
    public static GunModel Build(int gun, Transform gunObject) => gun switch
    {
        GunNumbers.Revolver => Revolver(gunObject),
        GunNumbers.CQ16 => Cq16(gunObject),
        GunNumbers.Carbine => Carbine(gunObject),
        _ => Sniper(gunObject),
    };

    static GameObject Model(Transform gunObject, float sightHeight)
    {
        var hold = ShapeKit.Empty(gunObject, "Hold", Vector3.Zero);
        return ShapeKit.Empty(hold.transform, "Model", new Vector3(0f, -sightHeight, 0f));
    }

    // The flash is sized to the room between the bore and the sight line, so even the short revolver's flash stays
    // under the target it is fired at.
    static (GameObject muzzle, ParticleSystem smoke) MuzzleAt(Transform model, Vector3 tip, float sightHeight)
    {
        var muzzle = ShapeKit.Empty(model, "Muzzle", tip);
        var flash = ShapeKit.Empty(muzzle.transform, "FlashShape", Vector3.Zero);
        flash.transform.localScale = new Vector3(MathF.Min(1f, (sightHeight - tip.Y) / 0.085f));
        ShapeKit.Ball(flash.transform, "FlashCore", new Vector3(0f, 0f, 0.03f), new Vector3(0.05f, 0.05f, 0.08f), M.FlashCore);
        ShapeKit.Part(PrimitiveType.Cone, flash.transform, "Flash", new Vector3(0f, 0f, 0.07f), new Vector3(0.08f, 0.14f, 0.08f), M.Flash, new Vector3(90f, 0f, 0f));
        ShapeKit.RoundBox(flash.transform, "Star", new Vector3(0f, 0f, 0.03f), new Vector3(0.11f, 0.015f, 0.015f), M.Flash);
        ShapeKit.RoundBox(flash.transform, "Star2", new Vector3(0f, 0f, 0.03f), new Vector3(0.015f, 0.11f, 0.015f), M.Flash);
        // The flash lights the gun, the hands and the booth for the moment it shows.
        var glow = ShapeKit.Empty(muzzle.transform, "FlashLight", new Vector3(0f, 0.02f, 0.05f));
        var light = glow.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Color.FromHex("#FFC46A");
        light.intensity = 2.2f;
        light.range = 3.5f;
        foreach (var r in muzzle.GetComponentsInChildren<MeshRenderer>(true)) r.castShadows = false;
        muzzle.SetActive(false);
        var smokeObject = ShapeKit.Empty(model, "Smoke", tip + new Vector3(0f, 0f, 0.02f));
        var smoke = ParticleSystem.Create(smokeObject, ParticlePreset.Smoke, playOnAwake: false);
        // A grey puff out of the muzzle that swells and drifts off for about a second.
        smoke.loop = false;
        smoke.duration = 0.1f;
        smoke.rateOverTime = 0f;
        smoke.bursts = new[] { new ParticleBurst(0f, 7) };
        smoke.shapeRadius = 0.01f;
        smoke.startSizeMin = 0.07f; smoke.startSizeMax = 0.12f;
        smoke.startColorA = new Color(0.55f, 0.55f, 0.58f, 0.7f); smoke.startColorB = new Color(0.7f, 0.7f, 0.74f, 0.6f);
        smoke.startSpeedMin = 0.2f; smoke.startSpeedMax = 0.6f;
        smoke.startLifetimeMin = 0.6f; smoke.startLifetimeMax = 1.1f;
        smoke.sizeOverLifetimeStart = 0.7f; smoke.sizeOverLifetimeEnd = 3.5f;
        return (muzzle, smoke);
    }

    // A notch of two posts: seen from behind, the front blade stands in the gap.
    static void Notch(Transform t, Vector3 centre, Material material)
    {
        ShapeKit.RoundBox(t, "RearSightL", centre + new Vector3(-0.0095f, 0f, 0f), new Vector3(0.008f, 0.02f, 0.012f), material);
        ShapeKit.RoundBox(t, "RearSightR", centre + new Vector3(0.0095f, 0f, 0f), new Vector3(0.008f, 0.02f, 0.012f), material);
        ShapeKit.RoundBox(t, "RearSightBase", centre + new Vector3(0f, -0.008f, 0f), new Vector3(0.027f, 0.006f, 0.012f), material);
    }

    static GunModel Revolver(Transform gunObject)
    {
        const float sight = 0.081f;
        var m = Model(gunObject, sight);
        var t = m.transform;
        // The barrel turned with its crowned muzzle, the ejector shroud under it and the rib over it: one steel mesh.
        GunMeshes.Baked(t, "Revolver barrel", M.Steel,
            new GunMeshes.Piece(GunMeshes.Barrel(0.016f, 0.25f), new Vector3(0f, 0.035f, 0.05f)),
            GunMeshes.Box(new Vector3(0f, 0.016f, 0.12f), new Vector3(0.016f, 0.018f, 0.13f)),
            GunMeshes.Box(new Vector3(0f, 0.052f, 0.172f), new Vector3(0.012f, 0.012f, 0.232f)));
        // The front blade on a ramp at the muzzle: orange, so it reads in the rear notch against any target.
        GunMeshes.Baked(t, "Revolver front sight", M.Accent,
            GunMeshes.Box(new Vector3(0f, 0.068f, 0.283f), new Vector3(0.006f, 0.026f, 0.014f)),
            GunMeshes.Box(new Vector3(0f, 0.06f, 0.272f), new Vector3(0.007f, 0.01f, 0.034f)));
        // The frame round the cylinder window, its top strap and the trigger housing under it.
        GunMeshes.Baked(t, "Revolver frame", M.Gunmetal,
            GunMeshes.Box(new Vector3(0f, 0.054f, 0.0f), new Vector3(0.03f, 0.022f, 0.118f)),
            GunMeshes.Box(new Vector3(0f, -0.012f, 0.0f), new Vector3(0.03f, 0.022f, 0.118f)),
            GunMeshes.Box(new Vector3(0f, 0.02f, -0.048f), new Vector3(0.034f, 0.088f, 0.024f)),
            GunMeshes.Box(new Vector3(0f, 0.02f, 0.051f), new Vector3(0.03f, 0.07f, 0.018f)),
            GunMeshes.Box(new Vector3(0f, -0.026f, -0.02f), new Vector3(0.024f, 0.03f, 0.06f)),
            GunMeshes.Box(new Vector3(0f, 0.006f, -0.072f), new Vector3(0.026f, 0.05f, 0.04f), new Vector3(18f, 0f, 0f)));
        // The rear notch in the top strap, the spur hammer behind it, the trigger and its guard.
        Notch(t, new Vector3(0f, 0.072f, -0.05f), M.GunBlack);
        var guard = Mesh.CreateRing(0.02f, 0.0032f, 20, 6);
        GunMeshes.Baked(t, "Revolver hammer and trigger", M.GunBlack,
            GunMeshes.Box(new Vector3(0f, 0.046f, -0.066f), new Vector3(0.011f, 0.028f, 0.018f), new Vector3(-20f, 0f, 0f)),
            GunMeshes.Box(new Vector3(0f, 0.058f, -0.084f), new Vector3(0.015f, 0.009f, 0.028f), new Vector3(22f, 0f, 0f)),
            GunMeshes.Box(new Vector3(0f, -0.036f, -0.002f), new Vector3(0.006f, 0.026f, 0.008f), new Vector3(18f, 0f, 0f)),
            new GunMeshes.Piece(guard, new Vector3(0f, -0.038f, 0.0f), new Vector3(0f, 0f, 90f)));
        // The grip swept down and back from the frame, bellied to fill the hand.
        MeshRenderer.AddTo(ShapeKit.Empty(t, "Grip", Vector3.Zero),
            GunMeshes.Grip(new Vector3(0f, -0.01f, -0.066f), new Vector3(0f, -0.142f, -0.112f), 0.016f, 0.022f), M.Walnut);
        var cylinder = ShapeKit.Empty(t, "Cylinder", new Vector3(0f, 0.02f, 0.01f));
        MeshRenderer.AddTo(ShapeKit.Empty(cylinder.transform, "Drum", Vector3.Zero), GunMeshes.FlutedDrum(0.034f, 0.075f), M.GunmetalLight);
        var rounds = new GameObject[6];
        var rests = new Vector3[6];
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            rests[i] = new Vector3(MathF.Cos(a) * 0.022f, MathF.Sin(a) * 0.022f, -0.03f);
            rounds[i] = ShapeKit.Tube(cylinder.transform, "Round" + (i + 1), rests[i], 0.013f, 0.02f, M.Brass);
        }
        GunHands.Hand(t, "Revolver", new Vector3(0.004f, -0.085f, -0.075f), 18f);
        var (muzzle, smoke) = MuzzleAt(t, new Vector3(0f, 0.035f, 0.3f), sight);
        var shellPos = ShapeKit.Empty(t, "ShellPos", new Vector3(0.03f, 0.02f, 0.0f));
        return new GunModel
        {
            model = m, magazine = cylinder, muzzle = muzzle, smoke = smoke, shellPos = shellPos.transform,
            sightHeight = sight, magazineRest = cylinder.transform.localPosition,
            cylinder = cylinder, cylinderRest = cylinder.transform.localPosition, rounds = rounds, roundRests = rests,
        };
    }
}
