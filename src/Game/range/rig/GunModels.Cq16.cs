using Knockshot.Engine.Rendering;
using M = Knockshot.Game.range.rig.RangeMaterials;
using V = System.Numerics.Vector2;

namespace Knockshot.Game.range.rig;

public static partial class GunModels
{
    // A short tan-furnished carbine with a flat-top rail and a ring sight, its magazine curving forward.
    static GunModel Cq16(Transform gunObject)
    {
        const float sight = 0.112f;
        var m = Model(gunObject, sight);
        var t = m.transform;
        // The receiver in side view: the flat-top upper over a slimmer lower with the magazine well and trigger housing.
        GunMeshes.Baked(t, "CQ16 receiver", M.Gunmetal,
            new GunMeshes.Piece(GunMeshes.Profile("cq16 upper", 0.025f, 0.006f,
                new V(-0.068f, 0.05f), new V(0.185f, 0.05f), new V(0.185f, 0.016f), new V(-0.068f, 0.016f)), Vector3.Zero),
            new GunMeshes.Piece(GunMeshes.Profile("cq16 lower", 0.022f, 0.005f,
                new V(-0.064f, 0.018f), new V(0.172f, 0.018f), new V(0.172f, 0.002f), new V(0.152f, -0.014f),
                new V(0.152f, -0.034f), new V(0.088f, -0.034f), new V(0.088f, -0.014f), new V(0.03f, -0.016f), new V(-0.035f, -0.014f),
                new V(-0.064f, 0.0f)), Vector3.Zero),
            // The ejection port's cover on the right.
            GunMeshes.Box(new Vector3(0.025f, 0.028f, 0.07f), new Vector3(0.004f, 0.022f, 0.06f)));
        // The rail's teeth along the top, in one extruded comb.
        MeshRenderer.AddTo(ShapeKit.Empty(t, "Rail", Vector3.Zero), GunMeshes.Profile("cq16 rail", 0.012f, 0.002f, RailTeeth(-0.06f, 0.25f, 0.05f, 11)), M.GunmetalLight);
        // An eight-sided handguard round the barrel.
        GunMeshes.Baked(t, "Handguard", M.Tan,
            GunMeshes.Along("cq16 handguard", new Vector3(0f, 0.024f, 0.175f), 0.175f, 0.008f,
                new V(-0.011f, 0.028f), new V(0.011f, 0.028f), new V(0.027f, 0.012f), new V(0.027f, -0.012f),
                new V(0.011f, -0.028f), new V(-0.011f, -0.028f), new V(-0.027f, -0.012f), new V(-0.027f, 0.012f)));
        MeshRenderer.AddTo(ShapeKit.Empty(t, "Barrel", new Vector3(0f, 0.03f, 0.32f)), GunMeshes.Barrel(0.01f, 0.14f), M.Steel);
        ShapeKit.Tube(t, "FlashHider", new Vector3(0f, 0.03f, 0.47f), 0.028f, 0.04f, M.GunBlack);
        ShapeKit.RoundBox(t, "SightBase", new Vector3(0f, 0.07f, 0.03f), new Vector3(0.032f, 0.014f, 0.05f), M.GunBlack);
        RingSight(t, new Vector3(0f, sight, 0.03f), 0.02f);
        var black = new List<GunMeshes.Piece>
        {
            // The grip raked back with a swell under the fingers.
            new GunMeshes.Piece(GunMeshes.Profile("cq16 grip", 0.017f, 0.006f,
                new V(0.012f, -0.01f), new V(0.008f, -0.04f), new V(0.006f, -0.062f), new V(0.0f, -0.088f), new V(-0.008f, -0.108f),
                new V(-0.016f, -0.118f), new V(-0.046f, -0.114f), new V(-0.047f, -0.104f), new V(-0.036f, -0.06f), new V(-0.032f, -0.03f),
                new V(-0.034f, -0.01f)), Vector3.Zero),
            // The buffer tube out of the back of the receiver and the stock on it: a sloped toe, a flat butt.
            new GunMeshes.Piece(GunMeshes.TurnedAlongZ("cq16 buffer", 12, new V(0f, 0f), new V(0f, 0.013f), new V(0.08f, 0.013f), new V(0.08f, 0f)),
                new Vector3(0f, 0.03f, -0.145f)),
            new GunMeshes.Piece(GunMeshes.Profile("cq16 stock", 0.02f, 0.006f,
                new V(-0.095f, 0.046f), new V(-0.21f, 0.05f), new V(-0.222f, 0.04f), new V(-0.222f, -0.052f), new V(-0.21f, -0.062f),
                new V(-0.18f, -0.052f), new V(-0.115f, 0.004f), new V(-0.095f, 0.012f)), Vector3.Zero),
            // The trigger.
            GunMeshes.Box(new Vector3(0f, -0.026f, 0.045f), new Vector3(0.006f, 0.022f, 0.008f), new Vector3(18f, 0f, 0f)),
        };
        // Five vents down each side of the handguard.
        black.AddRange(VentRow(0.0275f, 0.024f, 0.2f, 0.028f, 5));
        black.AddRange(VentRow(-0.0275f, 0.024f, 0.2f, 0.028f, 5));
        black.AddRange(TriggerGuard(0.015f, 0.078f, -0.04f, -0.015f));
        GunMeshes.Baked(t, "CQ16 furniture", M.GunBlack, black.ToArray());
        // The magazine curving forward, made about its own origin so the reload can lift it out whole.
        var mag = ShapeKit.Empty(t, "Magazine", new Vector3(0f, -0.07f, 0.12f));
        MeshRenderer.AddTo(mag, GunMeshes.Profile("cq16 magazine", 0.015f, 0.004f,
            new V(-0.028f, 0.05f), new V(0.028f, 0.05f), new V(0.03f, 0.0f), new V(0.038f, -0.04f), new V(0.05f, -0.075f),
            new V(0.056f, -0.088f), new V(0.018f, -0.098f), new V(0.008f, -0.062f), new V(-0.004f, -0.025f), new V(-0.026f, 0.02f)), M.GunmetalLight);
        GunHands.Hand(t, "CQ16", new Vector3(0.004f, -0.065f, -0.02f), 15f);
        GunHands.SupportHand(t, "CQ16", new Vector3(-0.01f, -0.02f, 0.27f));
        var (muzzle, smoke) = MuzzleAt(t, new Vector3(0f, 0.03f, 0.49f), sight);
        var shellPos = ShapeKit.Empty(t, "ShellPos", new Vector3(0.035f, 0.04f, 0.08f));
        return new GunModel
        {
            model = m, magazine = mag, muzzle = muzzle, smoke = smoke, shellPos = shellPos.transform,
            sightHeight = sight, magazineRest = mag.transform.localPosition,
        };
    }

    // A slim ring on two posts with a small red dot in the middle: the target stays visible through it.
    static void RingSight(Transform t, Vector3 centre, float radius)
    {
        var ring = ShapeKit.Empty(t, "SightRing", centre, new Vector3(90f, 0f, 0f));
        MeshRenderer.AddTo(ring, Mesh.CreateRing(radius, radius * 0.12f, 32, 8), M.GunBlack);
        var glow = ShapeKit.Empty(t, "SightRingGlow", centre + new Vector3(0f, 0f, -0.002f), new Vector3(90f, 0f, 0f));
        MeshRenderer.AddTo(glow, Mesh.CreateRing(radius * 0.86f, radius * 0.05f, 32, 6), M.Accent);
        ShapeKit.RoundBox(t, "SightPostL", centre + new Vector3(-radius * 0.8f, -radius * 0.95f, 0f), new Vector3(0.005f, radius * 0.9f, 0.01f), M.GunBlack);
        ShapeKit.RoundBox(t, "SightPostR", centre + new Vector3(radius * 0.8f, -radius * 0.95f, 0f), new Vector3(0.005f, radius * 0.9f, 0.01f), M.GunBlack);
        ShapeKit.Ball(t, "RedDot", centre + new Vector3(0f, 0f, 0.004f), new Vector3(0.003f, 0.003f, 0.002f), M.RedDot);
    }
}
