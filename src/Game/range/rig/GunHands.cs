using Knockshot.Engine.Rendering;
using M = Knockshot.Game.range.rig.RangeMaterials;
using P = Knockshot.Game.range.rig.GunMeshes.Piece;

namespace Knockshot.Game.range.rig;

/// <summary>
/// The gloved hands and sleeves that hold the first-person guns: a shooting hand wrapped round the grip, a support hand
/// under the fore-end, each glove one mesh of rounded pieces, each sleeve a turned tube with a rolled cuff.
/// </summary>
public static class GunHands
{
    /// <summary>
    /// The shooting hand round a grip at <paramref name="at"/> tilted <paramref name="gripTilt"/> degrees, the sleeve
    /// running back and down out of the view. <paramref name="gun"/> names the gun the meshes are made for.
    /// </summary>
    public static void Hand(Transform model, string gun, Vector3 at, float gripTilt)
    {
        var tilt = Quat.Euler(gripTilt, 0f, 0f);
        P Part(Vector3 p, Vector3 size, Vector3 euler = default) => GunMeshes.Box(at + Vector3.Transform(p, tilt), size, euler + new Vector3(gripTilt, 0f, 0f));
        GunMeshes.Baked(model, gun + " glove", M.Skin,
            // The back of the hand on the right of the grip and behind it.
            Part(new Vector3(0.021f, 0.002f, -0.01f), new Vector3(0.03f, 0.078f, 0.07f)),
            // Four fingers wrapped round the front of the grip.
            Part(new Vector3(0.004f, 0.022f, 0.031f), new Vector3(0.062f, 0.02f, 0.032f)),
            Part(new Vector3(0.004f, 0.0f, 0.033f), new Vector3(0.064f, 0.021f, 0.034f)),
            Part(new Vector3(0.004f, -0.022f, 0.031f), new Vector3(0.062f, 0.02f, 0.032f)),
            Part(new Vector3(0.006f, -0.041f, 0.025f), new Vector3(0.056f, 0.017f, 0.028f)),
            // The thumb along the left of the frame, pointing forward.
            Part(new Vector3(-0.024f, 0.036f, 0.012f), new Vector3(0.019f, 0.019f, 0.052f), new Vector3(-8f, 12f, 0f)),
            // The heel of the hand and the wrist.
            Part(new Vector3(0.012f, -0.03f, -0.045f), new Vector3(0.05f, 0.05f, 0.05f)));
        var cuff = at + new Vector3(0.012f, -0.045f, -0.062f);
        Arm(model, gun + " cuff", gun + " sleeve", cuff, new Vector3(25f, 180f, 0f), 0.042f);
    }

    /// <summary>The support hand under a fore-end at <paramref name="at"/>, its sleeve back to the left and down.</summary>
    public static void SupportHand(Transform model, string gun, Vector3 at)
    {
        GunMeshes.Baked(model, gun + " support glove", M.Skin,
            GunMeshes.Box(at + new Vector3(0f, -0.006f, 0f), new Vector3(0.072f, 0.032f, 0.09f)),
            // Fingers curled up the right side of the fore-end, the thumb up the left.
            GunMeshes.Box(at + new Vector3(0.035f, 0.014f, 0.004f), new Vector3(0.018f, 0.038f, 0.082f)),
            GunMeshes.Box(at + new Vector3(-0.034f, 0.016f, 0.012f), new Vector3(0.019f, 0.026f, 0.062f), new Vector3(0f, -6f, 0f)),
            GunMeshes.Box(at + new Vector3(-0.02f, -0.022f, -0.045f), new Vector3(0.05f, 0.045f, 0.05f)));
        Arm(model, gun + " support cuff", gun + " support sleeve", at + new Vector3(-0.03f, -0.04f, -0.062f), new Vector3(35f, 210f, 0f), 0.04f);
    }

    // A cuff at a wrist and the sleeve behind it, both turned along the arm's direction (+z turned by the euler).
    static void Arm(Transform model, string cuffName, string sleeveName, Vector3 wrist, Vector3 euler, float radius)
    {
        var back = Vector3.Transform(Vector3.UnitZ, Quat.Euler(euler));
        var cuff = ShapeKit.Empty(model, cuffName, wrist, euler);
        MeshRenderer.AddTo(cuff, GunMeshes.Cuff(radius * 1.05f, 0.045f), M.SleeveDark);
        var sleeve = ShapeKit.Empty(model, sleeveName, wrist + back * 0.04f, euler);
        MeshRenderer.AddTo(sleeve, GunMeshes.Sleeve(radius, 0.3f), M.Sleeve);
    }
}
