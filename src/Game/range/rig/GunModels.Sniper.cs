/*
 * Builds the first-person sniper rifle from outlines, turned shapes and primitives, and returns it
 * as a GunModel. Build comes here for any gun number that is not one of the other three, so an
 * unknown number also gives this rifle. Model supplies the lowered parent that all parts hang on,
 * and MuzzleAt adds the flash and smoke. Many fixed parts are baked together by material, while
 * the bolt and magazine stay separate objects with their rest positions recorded.
 */
using Knockshot.Engine.Rendering;
using M = Knockshot.Game.range.rig.RangeMaterials;
using V = System.Numerics.Vector2;

namespace Knockshot.Game.range.rig;

public static partial class GunModels
{
    // A bolt rifle in an olive stock: a round action, the scope in two rings, a long barrel with a muzzle brake.
    static GunModel Sniper(Transform gunObject)
    {
        // Height of the scope's axis above the model's origin. Scope, rings, turret and lenses
        // follow this value, but the ring bases have a fixed height and must be moved by hand if
        // it changes.
        const float sight = 0.11f;
        var m = Model(gunObject, sight);
        var t = m.transform;
        // One stock from the fore-end's tip to the butt: a raised comb for the cheek, a pistol grip with a rake.
        MeshRenderer.AddTo(ShapeKit.Empty(t, "Stock", Vector3.Zero), GunMeshes.Profile("sniper stock", 0.029f, 0.01f,
            new V(0.375f, 0.02f), new V(0.1f, 0.022f), new V(-0.09f, 0.022f), new V(-0.11f, 0.036f), new V(-0.135f, 0.062f),
            new V(-0.3f, 0.062f), new V(-0.316f, 0.055f), new V(-0.318f, -0.11f), new V(-0.305f, -0.122f), new V(-0.16f, -0.06f),
            new V(-0.115f, -0.065f), new V(-0.105f, -0.125f), new V(-0.065f, -0.13f), new V(-0.045f, -0.06f), new V(-0.038f, -0.035f),
            new V(0.0f, -0.03f), new V(0.2f, -0.038f), new V(0.36f, -0.035f), new V(0.375f, -0.02f)), M.Olive);
        var black = new List<GunMeshes.Piece>
        {
            new(GunMeshes.Profile("sniper butt pad", 0.03f, 0.006f,
                new V(-0.314f, 0.057f), new V(-0.334f, 0.055f), new V(-0.336f, -0.11f), new V(-0.318f, -0.125f), new V(-0.306f, -0.122f)), Vector3.Zero),
            GunMeshes.Box(new Vector3(0f, -0.048f, 0.0f), new Vector3(0.006f, 0.022f, 0.008f), new Vector3(18f, 0f, 0f)),
        };
        black.AddRange(TriggerGuard(-0.03f, 0.03f, -0.052f, -0.028f));
        GunMeshes.Baked(t, "Sniper furniture", M.GunBlack, black.ToArray());
        // The round action with a tapered tail and the barrel's shank, the scope's bases on it and the two rings round the tube.
        var ring = Mesh.CreateRing(0.0225f, 0.004f, 20, 6);
        // The profile runs 0.35 forward from z -0.08, so the shank ends at 0.27, exactly where the
        // barrel begins.
        GunMeshes.Baked(t, "Sniper action", M.Gunmetal,
            new GunMeshes.Piece(GunMeshes.TurnedAlongZ("sniper action", 16, new V(0f, 0f), new V(0f, 0.012f), new V(0.03f, 0.019f),
                new V(0.26f, 0.019f), new V(0.28f, 0.015f), new V(0.35f, 0.015f), new V(0.35f, 0f)), new Vector3(0f, 0.033f, -0.08f)),
            GunMeshes.Box(new Vector3(0f, 0.068f, 0.0f), new Vector3(0.018f, 0.036f, 0.022f)),
            GunMeshes.Box(new Vector3(0f, 0.068f, 0.14f), new Vector3(0.018f, 0.036f, 0.022f)),
            new GunMeshes.Piece(ring, new Vector3(0f, sight, 0.0f), new Vector3(90f, 0f, 0f)),
            new GunMeshes.Piece(ring, new Vector3(0f, sight, 0.14f), new Vector3(90f, 0f, 0f)));
        MeshRenderer.AddTo(ShapeKit.Empty(t, "Barrel", new Vector3(0f, 0.03f, 0.27f)), GunMeshes.Barrel(0.012f, 0.6f), M.GunBlack);
        ShapeKit.Tube(t, "Brake", new Vector3(0f, 0.03f, 0.88f), 0.036f, 0.06f, M.Gunmetal);
        // The scope turned in one piece: eyepiece, tube and the objective's bell.
        MeshRenderer.AddTo(ShapeKit.Empty(t, "Scope", new Vector3(0f, sight, 0f)), GunMeshes.TurnedAlongZ("sniper scope", 20,
            new(-0.114f, 0.021f), new(-0.116f, 0.024f), new(-0.112f, 0.026f), new(-0.072f, 0.025f), new(-0.06f, 0.02f),
            new(0.17f, 0.02f), new(0.2f, 0.027f), new(0.214f, 0.029f), new(0.258f, 0.029f), new(0.262f, 0.026f), new(0.262f, 0.023f)), M.GunBlack);
        // The turn stands the tube upright. Its top is 0.035 above the sight line, and
        // GunPlacement.Raised counts such shown parts when it lowers the raised gun.
        ShapeKit.Tube(t, "ScopeTurret", new Vector3(0f, sight + 0.025f, 0.07f), 0.024f, 0.02f, M.GunmetalLight, new Vector3(-90f, 0f, 0f));
        // The scope's profile stops short of radius zero at both ends, so these two discs close
        // the openings.
        ShapeKit.Tube(t, "LensFront", new Vector3(0f, sight, 0.261f), 0.046f, 0.004f, M.Lens);
        ShapeKit.Tube(t, "LensBack", new Vector3(0f, sight, -0.116f), 0.04f, 0.004f, M.LensBack);
        var bolt = ShapeKit.Empty(t, "Bolt", new Vector3(0.03f, 0.035f, -0.02f));
        // Turned to lie along x, the handle reaches x 0.0475, where the knob sits.
        ShapeKit.Tube(bolt.transform, "Handle", new Vector3(0.02f, -0.01f, 0f), 0.011f, 0.055f, M.Steel, new Vector3(0f, 90f, 0f));
        ShapeKit.Ball(bolt.transform, "Knob", new Vector3(0.048f, -0.014f, 0f), new Vector3(0.022f, 0.022f, 0.022f), M.Steel);
        // The box magazine under the action, its floor plate a little proud.
        var mag = ShapeKit.Empty(t, "Magazine", new Vector3(0f, -0.05f, 0.08f));
        // Points are relative to the magazine's own origin, so it moves as a unit. Its top, at
        // -0.05 + 0.027 = -0.023, is sunk about 0.01 into the stock and leaves no gap.
        MeshRenderer.AddTo(mag, GunMeshes.Profile("sniper magazine", 0.016f, 0.004f,
            new V(-0.035f, 0.027f), new V(0.035f, 0.027f), new V(0.034f, -0.022f), new V(0.038f, -0.026f), new V(0.038f, -0.032f),
            new V(-0.036f, -0.032f), new V(-0.036f, -0.026f), new V(-0.033f, -0.022f)), M.GunBlack);
        GunHands.Hand(t, "Sniper", new Vector3(0.004f, -0.07f, -0.07f), 18f);
        GunHands.SupportHand(t, "Sniper", new Vector3(-0.01f, -0.04f, 0.33f));
        // The tip lies just ahead of the brake. The flash scale becomes (0.11 - 0.03) / 0.085,
        // about 0.94.
        var (muzzle, smoke) = MuzzleAt(t, new Vector3(0f, 0.03f, 0.92f), sight);
        var shellPos = ShapeKit.Empty(t, "ShellPos", new Vector3(0.035f, 0.04f, 0.04f));
        // Rest positions are read here, before anything can move the parts. The cylinder and round
        // fields are left unset, as only the revolver fills them.
        return new GunModel
        {
            model = m, magazine = mag, muzzle = muzzle, smoke = smoke, shellPos = shellPos.transform,
            sightHeight = sight, magazineRest = mag.transform.localPosition, bolt = bolt, boltRest = bolt.transform.localPosition,
        };
    }
}
