using Knockshot.Engine.Rendering;
using M = Knockshot.Game.range.rig.RangeMaterials;
using V = System.Numerics.Vector2;

namespace Knockshot.Game.range.rig;

public static partial class GunModels
{
    // A walnut-furnished carbine: a steel receiver, grooved handguards, a dropped stock, a curved magazine, a hooded
    // post at the muzzle and a notch over the receiver.
    static GunModel Carbine(Transform gunObject)
    {
        const float sight = 0.1f;
        var m = Model(gunObject, sight);
        var t = m.transform;
        GunMeshes.Baked(t, "Carbine receiver", M.Gunmetal,
            new GunMeshes.Piece(GunMeshes.Profile("carbine receiver", 0.023f, 0.008f,
                new V(-0.055f, 0.048f), new V(-0.04f, 0.056f), new V(0.16f, 0.056f), new V(0.172f, 0.046f), new V(0.172f, 0.002f),
                new V(0.142f, -0.006f), new V(0.142f, -0.022f), new V(0.072f, -0.022f), new V(0.068f, -0.006f), new V(-0.03f, -0.006f),
                new V(-0.055f, 0.006f)), Vector3.Zero),
            // The cocking handle on the right and the gas block at the front of the handguards.
            GunMeshes.Box(new Vector3(0.03f, 0.038f, 0.12f), new Vector3(0.014f, 0.01f, 0.012f)),
            GunMeshes.Box(new Vector3(0f, 0.045f, 0.4f), new Vector3(0.024f, 0.03f, 0.03f)));
        // The lower handguard under the barrel and the upper one over the gas tube.
        GunMeshes.Baked(t, "Forend", M.Walnut,
            GunMeshes.Along("carbine lower handguard", new Vector3(0f, 0f, 0.172f), 0.215f, 0.007f,
                new V(-0.026f, 0.034f), new V(0.026f, 0.034f), new V(0.027f, 0.004f), new V(0.02f, -0.016f), new V(-0.02f, -0.016f), new V(-0.027f, 0.004f)),
            GunMeshes.Along("carbine upper handguard", new Vector3(0f, 0f, 0.19f), 0.18f, 0.005f,
                new V(-0.02f, 0.036f), new V(0.02f, 0.036f), new V(0.016f, 0.054f), new V(-0.016f, 0.054f)),
            // The stock with its comb sloping down to the butt.
            new GunMeshes.Piece(GunMeshes.Profile("carbine stock", 0.021f, 0.007f,
                new V(-0.05f, 0.036f), new V(-0.07f, 0.042f), new V(-0.262f, 0.006f), new V(-0.27f, -0.002f), new V(-0.27f, -0.094f),
                new V(-0.256f, -0.1f), new V(-0.18f, -0.07f), new V(-0.09f, -0.03f), new V(-0.055f, -0.01f)), Vector3.Zero));
        var dark = new List<GunMeshes.Piece>
        {
            // The grip raked back, and the steel butt plate.
            new(GunMeshes.Profile("carbine grip", 0.017f, 0.006f,
                new V(0.0f, -0.004f), new V(-0.004f, -0.04f), new V(-0.012f, -0.075f), new V(-0.022f, -0.104f), new V(-0.056f, -0.101f),
                new V(-0.048f, -0.06f), new V(-0.04f, -0.02f), new V(-0.045f, -0.004f)), Vector3.Zero),
            new(GunMeshes.Profile("carbine butt plate", 0.022f, 0.004f,
                new V(-0.268f, 0.002f), new V(-0.28f, 0.0f), new V(-0.28f, -0.096f), new V(-0.268f, -0.1f)), Vector3.Zero),
        };
        // Three grooves down each side of the lower handguard.
        dark.AddRange(VentRow(0.026f, 0.02f, 0.205f, 0.06f, 3, 0.045f));
        dark.AddRange(VentRow(-0.026f, 0.02f, 0.205f, 0.06f, 3, 0.045f));
        GunMeshes.Baked(t, "Carbine grip", M.WalnutDark, dark.ToArray());
        MeshRenderer.AddTo(ShapeKit.Empty(t, "Barrel", new Vector3(0f, 0.035f, 0.27f)), GunMeshes.Barrel(0.011f, 0.36f), M.Steel);
        // The front post in the open hood of its block, and the rear notch on its post.
        ShapeKit.RoundBox(t, "FrontSight", new Vector3(0f, 0.08f, 0.6f), new Vector3(0.006f, 0.04f, 0.012f), M.Accent);
        var black = new List<GunMeshes.Piece>
        {
            GunMeshes.Box(new Vector3(0f, 0.052f, 0.6f), new Vector3(0.024f, 0.022f, 0.03f)),
            GunMeshes.Box(new Vector3(-0.014f, 0.078f, 0.6f), new Vector3(0.004f, 0.036f, 0.014f)),
            GunMeshes.Box(new Vector3(0.014f, 0.078f, 0.6f), new Vector3(0.004f, 0.036f, 0.014f)),
            GunMeshes.Box(new Vector3(0f, 0.066f, 0.02f), new Vector3(0.01f, 0.03f, 0.012f)),
            GunMeshes.Box(new Vector3(0f, -0.028f, 0.045f), new Vector3(0.006f, 0.022f, 0.008f), new Vector3(18f, 0f, 0f)),
        };
        black.AddRange(TriggerGuard(0.012f, 0.068f, -0.042f, -0.008f));
        GunMeshes.Baked(t, "Carbine sights", M.GunBlack, black.ToArray());
        Notch(t, new Vector3(0f, 0.09f, 0.02f), M.GunBlack);
        // The magazine's long forward curve, about its own origin so the reload lifts it out whole.
        var mag = ShapeKit.Empty(t, "Magazine", new Vector3(0f, -0.065f, 0.1f));
        MeshRenderer.AddTo(mag, GunMeshes.Profile("carbine magazine", 0.014f, 0.004f,
            new V(-0.03f, 0.045f), new V(0.03f, 0.045f), new V(0.035f, 0.0f), new V(0.05f, -0.04f), new V(0.072f, -0.075f),
            new V(0.09f, -0.1f), new V(0.058f, -0.118f), new V(0.038f, -0.082f), new V(0.018f, -0.046f), new V(0.0f, -0.012f),
            new V(-0.022f, 0.018f)), M.GunBlack);
        GunHands.Hand(t, "Carbine", new Vector3(0.004f, -0.06f, -0.03f), 20f);
        GunHands.SupportHand(t, "Carbine", new Vector3(-0.01f, -0.025f, 0.32f));
        var (muzzle, smoke) = MuzzleAt(t, new Vector3(0f, 0.035f, 0.64f), sight);
        var shellPos = ShapeKit.Empty(t, "ShellPos", new Vector3(0.035f, 0.04f, 0.07f));
        return new GunModel
        {
            model = m, magazine = mag, muzzle = muzzle, smoke = smoke, shellPos = shellPos.transform,
            sightHeight = sight, magazineRest = mag.transform.localPosition,
        };
    }
}
