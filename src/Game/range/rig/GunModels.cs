using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Effects;
using M = Knockshot.Game.range.rig.RangeMaterials;

namespace Knockshot.Game.range.rig;

/// <summary>
/// The four shop guns as first-person models built from primitives. Each is seen from behind and a little to the
/// right, barrel along +z; its sight line runs at <see cref="GunModel.sightHeight"/> above the origin.
/// </summary>
public static class GunModels
{
    public static GunModel Build(int gun, Transform gunObject) => gun switch
    {
        GunNumbers.Revolver => Revolver(gunObject),
        GunNumbers.CQ16 => Cq16(gunObject),
        GunNumbers.Carbine => Carbine(gunObject),
        _ => Sniper(gunObject),
    };

    static GameObject Model(Transform gunObject) => ShapeKit.Empty(gunObject, "Model", Vector3.Zero);

    static void Hand(Transform model, Vector3 at)
    {
        ShapeKit.Box(model, "Glove", at, new Vector3(0.07f, 0.09f, 0.09f), M.Skin);
        ShapeKit.Tube(model, "Sleeve", at + new Vector3(0.02f, -0.05f, -0.2f), 0.09f, 0.3f, M.Sleeve, new Vector3(-12f, 0f, 0f));
    }

    static (GameObject muzzle, ParticleSystem smoke) MuzzleAt(Transform model, Vector3 tip)
    {
        var muzzle = ShapeKit.Empty(model, "Muzzle", tip);
        ShapeKit.Ball(muzzle.transform, "FlashCore", new Vector3(0f, 0f, 0.03f), new Vector3(0.05f, 0.05f, 0.08f), M.FlashCore);
        ShapeKit.Part(PrimitiveType.Cone, muzzle.transform, "Flash", new Vector3(0f, 0f, 0.07f), new Vector3(0.11f, 0.16f, 0.11f), M.Flash, new Vector3(90f, 0f, 0f));
        ShapeKit.Box(muzzle.transform, "Star", new Vector3(0f, 0f, 0.03f), new Vector3(0.16f, 0.02f, 0.02f), M.Flash);
        ShapeKit.Box(muzzle.transform, "Star2", new Vector3(0f, 0f, 0.03f), new Vector3(0.02f, 0.16f, 0.02f), M.Flash);
        muzzle.SetActive(false);
        var smokeObject = ShapeKit.Empty(model, "Smoke", tip + new Vector3(0f, 0f, 0.02f));
        var smoke = ParticleSystem.Create(smokeObject, ParticlePreset.Smoke, playOnAwake: false);
        smoke.loop = false;
        smoke.duration = 0.15f;
        smoke.startSizeMin = 0.03f; smoke.startSizeMax = 0.06f;
        smoke.startSpeedMin = 0.1f; smoke.startSpeedMax = 0.3f;
        smoke.startLifetimeMin = 0.4f; smoke.startLifetimeMax = 0.8f;
        return (muzzle, smoke);
    }

    static GunModel Revolver(Transform gunObject)
    {
        var m = Model(gunObject);
        var t = m.transform;
        ShapeKit.Tube(t, "Barrel", new Vector3(0f, 0.035f, 0.17f), 0.035f, 0.24f, M.Steel);
        ShapeKit.Box(t, "Rib", new Vector3(0f, 0.058f, 0.17f), new Vector3(0.018f, 0.012f, 0.24f), M.Gunmetal);
        ShapeKit.Box(t, "Frame", new Vector3(0f, 0.02f, 0.0f), new Vector3(0.05f, 0.085f, 0.12f), M.Gunmetal);
        ShapeKit.Box(t, "FrontSight", new Vector3(0f, 0.072f, 0.28f), new Vector3(0.008f, 0.02f, 0.015f), M.Accent);
        ShapeKit.Box(t, "RearSight", new Vector3(0f, 0.07f, -0.04f), new Vector3(0.03f, 0.016f, 0.012f), M.Gunmetal);
        ShapeKit.Box(t, "Hammer", new Vector3(0f, 0.06f, -0.07f), new Vector3(0.018f, 0.035f, 0.03f), M.Gunmetal, new Vector3(-30f, 0f, 0f));
        ShapeKit.Box(t, "Grip", new Vector3(0f, -0.07f, -0.07f), new Vector3(0.045f, 0.14f, 0.06f), M.Walnut, new Vector3(18f, 0f, 0f));
        ShapeKit.Box(t, "TriggerGuard", new Vector3(0f, -0.035f, 0.015f), new Vector3(0.01f, 0.035f, 0.05f), M.GunBlack);
        var cylinder = ShapeKit.Empty(t, "Cylinder", new Vector3(0f, 0.02f, 0.01f));
        ShapeKit.Tube(cylinder.transform, "Drum", Vector3.Zero, 0.075f, 0.075f, M.GunmetalLight);
        var rounds = new GameObject[6];
        var rests = new Vector3[6];
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            rests[i] = new Vector3(MathF.Cos(a) * 0.024f, MathF.Sin(a) * 0.024f, -0.03f);
            rounds[i] = ShapeKit.Tube(cylinder.transform, "Round" + (i + 1), rests[i], 0.014f, 0.02f, M.Brass);
        }
        Hand(t, new Vector3(0f, -0.09f, -0.08f));
        var (muzzle, smoke) = MuzzleAt(t, new Vector3(0f, 0.035f, 0.3f));
        var shellPos = ShapeKit.Empty(t, "ShellPos", new Vector3(0.03f, 0.02f, 0.0f));
        return new GunModel
        {
            model = m, magazine = cylinder, muzzle = muzzle, smoke = smoke, shellPos = shellPos.transform,
            sightHeight = 0.083f, magazineRest = cylinder.transform.localPosition,
            cylinder = cylinder, cylinderRest = cylinder.transform.localPosition, rounds = rounds, roundRests = rests,
        };
    }

    static GunModel Cq16(Transform gunObject)
    {
        var m = Model(gunObject);
        var t = m.transform;
        ShapeKit.Box(t, "Receiver", new Vector3(0f, 0.02f, 0.05f), new Vector3(0.06f, 0.07f, 0.26f), M.Gunmetal);
        ShapeKit.Box(t, "Handguard", new Vector3(0f, 0.02f, 0.25f), new Vector3(0.055f, 0.055f, 0.16f), M.GunBlack);
        ShapeKit.Tube(t, "Barrel", new Vector3(0f, 0.03f, 0.38f), 0.022f, 0.14f, M.Steel);
        ShapeKit.Box(t, "Rail", new Vector3(0f, 0.062f, 0.08f), new Vector3(0.03f, 0.012f, 0.3f), M.GunmetalLight);
        ShapeKit.Box(t, "SightBase", new Vector3(0f, 0.075f, 0.02f), new Vector3(0.04f, 0.015f, 0.05f), M.GunBlack);
        RingSight(t, new Vector3(0f, 0.11f, 0.02f), 0.026f);
        ShapeKit.Box(t, "Grip", new Vector3(0f, -0.06f, -0.02f), new Vector3(0.04f, 0.11f, 0.05f), M.GunBlack, new Vector3(15f, 0f, 0f));
        ShapeKit.Box(t, "Stock", new Vector3(0f, 0.0f, -0.17f), new Vector3(0.045f, 0.07f, 0.16f), M.Accent);
        var mag = ShapeKit.Box(t, "Magazine", new Vector3(0f, -0.07f, 0.1f), new Vector3(0.035f, 0.13f, 0.05f), M.GunmetalLight, new Vector3(-8f, 0f, 0f));
        Hand(t, new Vector3(0f, -0.07f, -0.03f));
        ShapeKit.Box(t, "SupportHand", new Vector3(-0.02f, -0.02f, 0.25f), new Vector3(0.07f, 0.06f, 0.09f), M.Skin);
        var (muzzle, smoke) = MuzzleAt(t, new Vector3(0f, 0.03f, 0.46f));
        var shellPos = ShapeKit.Empty(t, "ShellPos", new Vector3(0.035f, 0.04f, 0.06f));
        return new GunModel
        {
            model = m, magazine = mag, muzzle = muzzle, smoke = smoke, shellPos = shellPos.transform,
            sightHeight = 0.11f, magazineRest = mag.transform.localPosition,
        };
    }

    // A hollow ring on two posts with a small red dot in the middle: the target stays visible through it.
    static void RingSight(Transform t, Vector3 centre, float radius)
    {
        var ring = ShapeKit.Empty(t, "SightRing", centre, new Vector3(90f, 0f, 0f));
        MeshRenderer.AddTo(ring, Mesh.CreateRing(radius, radius * 0.16f, 28, 8), M.Accent);
        ShapeKit.Box(t, "SightPostL", centre + new Vector3(-radius * 0.75f, -radius * 0.9f, 0f), new Vector3(0.006f, radius * 0.9f, 0.012f), M.GunBlack);
        ShapeKit.Box(t, "SightPostR", centre + new Vector3(radius * 0.75f, -radius * 0.9f, 0f), new Vector3(0.006f, radius * 0.9f, 0.012f), M.GunBlack);
        ShapeKit.Ball(t, "RedDot", centre + new Vector3(0f, 0f, 0.004f), new Vector3(0.0035f, 0.0035f, 0.002f), M.RedDot);
    }

    static GunModel Carbine(Transform gunObject)
    {
        var m = Model(gunObject);
        var t = m.transform;
        ShapeKit.Box(t, "Receiver", new Vector3(0f, 0.02f, 0.04f), new Vector3(0.055f, 0.065f, 0.24f), M.Gunmetal);
        ShapeKit.Box(t, "Forend", new Vector3(0f, 0.005f, 0.3f), new Vector3(0.06f, 0.06f, 0.3f), M.Walnut);
        ShapeKit.Tube(t, "Barrel", new Vector3(0f, 0.035f, 0.45f), 0.024f, 0.36f, M.Steel);
        ShapeKit.Box(t, "FrontSight", new Vector3(0f, 0.07f, 0.6f), new Vector3(0.008f, 0.04f, 0.015f), M.Accent);
        ShapeKit.Box(t, "RearSight", new Vector3(0f, 0.067f, 0.02f), new Vector3(0.035f, 0.03f, 0.012f), M.GunBlack);
        ShapeKit.Box(t, "Stock", new Vector3(0f, -0.025f, -0.2f), new Vector3(0.05f, 0.09f, 0.26f), M.Walnut, new Vector3(6f, 0f, 0f));
        ShapeKit.Box(t, "ButtPlate", new Vector3(0f, -0.035f, -0.33f), new Vector3(0.052f, 0.1f, 0.02f), M.WalnutDark, new Vector3(6f, 0f, 0f));
        ShapeKit.Box(t, "Grip", new Vector3(0f, -0.055f, -0.04f), new Vector3(0.04f, 0.09f, 0.05f), M.WalnutDark, new Vector3(20f, 0f, 0f));
        var mag = ShapeKit.Box(t, "Magazine", new Vector3(0f, -0.07f, 0.08f), new Vector3(0.03f, 0.12f, 0.055f), M.GunBlack, new Vector3(-14f, 0f, 0f));
        Hand(t, new Vector3(0f, -0.07f, -0.05f));
        ShapeKit.Box(t, "SupportHand", new Vector3(-0.02f, -0.02f, 0.3f), new Vector3(0.07f, 0.06f, 0.09f), M.Skin);
        var (muzzle, smoke) = MuzzleAt(t, new Vector3(0f, 0.035f, 0.64f));
        var shellPos = ShapeKit.Empty(t, "ShellPos", new Vector3(0.035f, 0.04f, 0.05f));
        return new GunModel
        {
            model = m, magazine = mag, muzzle = muzzle, smoke = smoke, shellPos = shellPos.transform,
            sightHeight = 0.09f, magazineRest = mag.transform.localPosition,
        };
    }

    static GunModel Sniper(Transform gunObject)
    {
        var m = Model(gunObject);
        var t = m.transform;
        ShapeKit.Box(t, "Receiver", new Vector3(0f, 0.02f, 0.05f), new Vector3(0.05f, 0.06f, 0.26f), M.Gunmetal);
        ShapeKit.Box(t, "Stock", new Vector3(0f, -0.01f, 0.12f), new Vector3(0.065f, 0.06f, 0.5f), M.Accent);
        ShapeKit.Box(t, "Butt", new Vector3(0f, -0.04f, -0.24f), new Vector3(0.06f, 0.11f, 0.26f), M.Accent, new Vector3(4f, 0f, 0f));
        ShapeKit.Box(t, "CheekRest", new Vector3(0f, 0.03f, -0.2f), new Vector3(0.05f, 0.03f, 0.14f), M.GunBlack);
        ShapeKit.Tube(t, "Barrel", new Vector3(0f, 0.03f, 0.55f), 0.026f, 0.6f, M.GunBlack);
        ShapeKit.Tube(t, "Brake", new Vector3(0f, 0.03f, 0.86f), 0.04f, 0.06f, M.Gunmetal);
        ShapeKit.Tube(t, "Scope", new Vector3(0f, 0.11f, 0.06f), 0.045f, 0.3f, M.GunBlack);
        ShapeKit.Tube(t, "ScopeFront", new Vector3(0f, 0.11f, 0.23f), 0.062f, 0.06f, M.GunBlack);
        ShapeKit.Tube(t, "ScopeBack", new Vector3(0f, 0.11f, -0.1f), 0.056f, 0.05f, M.GunBlack);
        ShapeKit.Tube(t, "LensFront", new Vector3(0f, 0.11f, 0.261f), 0.05f, 0.004f, M.Lens);
        ShapeKit.Tube(t, "LensBack", new Vector3(0f, 0.11f, -0.126f), 0.044f, 0.004f, M.Lens);
        ShapeKit.Box(t, "MountA", new Vector3(0f, 0.07f, 0.0f), new Vector3(0.02f, 0.04f, 0.02f), M.Gunmetal);
        ShapeKit.Box(t, "MountB", new Vector3(0f, 0.07f, 0.13f), new Vector3(0.02f, 0.04f, 0.02f), M.Gunmetal);
        RingSight(t, new Vector3(0f, 0.175f, 0.06f), 0.022f);
        var bolt = ShapeKit.Empty(t, "Bolt", new Vector3(0.035f, 0.035f, -0.02f));
        ShapeKit.Tube(bolt.transform, "Handle", new Vector3(0.02f, -0.01f, 0f), 0.012f, 0.06f, M.Steel, new Vector3(0f, 90f, 0f));
        ShapeKit.Ball(bolt.transform, "Knob", new Vector3(0.05f, -0.015f, 0f), new Vector3(0.025f, 0.025f, 0.025f), M.Steel);
        var mag = ShapeKit.Box(t, "Magazine", new Vector3(0f, -0.055f, 0.07f), new Vector3(0.035f, 0.06f, 0.07f), M.GunBlack);
        Hand(t, new Vector3(0f, -0.08f, -0.08f));
        ShapeKit.Box(t, "SupportHand", new Vector3(-0.02f, -0.04f, 0.32f), new Vector3(0.07f, 0.06f, 0.09f), M.Skin);
        var (muzzle, smoke) = MuzzleAt(t, new Vector3(0f, 0.03f, 0.9f));
        var shellPos = ShapeKit.Empty(t, "ShellPos", new Vector3(0.035f, 0.04f, 0.04f));
        return new GunModel
        {
            model = m, magazine = mag, muzzle = muzzle, smoke = smoke, shellPos = shellPos.transform,
            sightHeight = 0.175f, magazineRest = mag.transform.localPosition, bolt = bolt, boltRest = bolt.transform.localPosition,
        };
    }
}
