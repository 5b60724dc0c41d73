using Knockshot.Engine.Animation;

namespace Knockshot.Game.range.rig;

/// <summary>
/// The clips of the first-person guns: ready, fire, reload and hide for every gun, the revolver's cylinder and
/// round-by-round clips, the rifle's bolt. They move the "Hold/Model" body (about its rest a little below the
/// sight line), so the gun object stays free for its pose and the hold for its turn.
/// </summary>
public static class GunClips
{
    const string Body = "Hold/Model";
    static readonly Vector3 Zero = Vector3.Zero;
    // Where the body rests in the hold: clip positions are offsets from it.
    static Vector3 rest;
    // How far ahead of the body's pivot the muzzle lies: the kick drops the body by what its climb lifts the muzzle.
    static float reach;

    public static void AddTo(Animation animation, int gun, GunModel model)
    {
        rest = model.model.transform.localPosition;
        reach = model.muzzle.transform.localPosition.Z;
        animation.playAutomatically = false;
        animation.AddClip(Ready());
        animation.AddClip(Hide());
        string mag = PathOf(model.magazine);
        switch (gun)
        {
            case GunNumbers.Revolver:
                animation.AddClip(Fire(0.28f, 0.05f, 16f));
                AddRevolverClips(animation, model);
                break;
            case GunNumbers.Sniper:
                animation.AddClip(Fire(0.45f, 0.09f, 10f));
                animation.AddClip(Reload(2.0f, mag, model.magazineRest, 30f));
                animation.AddClip(Bolt(model));
                break;
            case GunNumbers.CQ16:
                animation.AddClip(Fire(0.16f, 0.03f, 5f));
                animation.AddClip(Reload(1.5f, mag, model.magazineRest, 35f));
                break;
            default:
                animation.AddClip(Fire(0.2f, 0.04f, 7f));
                animation.AddClip(Reload(1.7f, mag, model.magazineRest, 35f));
                break;
        }
    }

    static string PathOf(GameObject part)
    {
        var names = new List<string>();
        for (var t = part.transform; t is not null && t.gameObject.name != "Model"; t = t.parent) names.Insert(0, t.gameObject.name);
        names.Insert(0, Body);
        return string.Join('/', names);
    }

    // The gun swings up from below into the hands.
    static AnimationClip Ready() => new AnimationClip("ready", 0.45f)
        .Position(Body, 0f, rest + new Vector3(0.02f, -0.3f, -0.05f))
        .Position(Body, 0.45f, rest + Zero, Ease.Out)
        .Euler(Body, 0f, new Vector3(35f, 0f, -15f))
        .Euler(Body, 0.45f, Zero, Ease.Out);

    static AnimationClip Hide() => new AnimationClip("hide", 0.35f)
        .Position(Body, 0f, rest + Zero)
        .Position(Body, 0.35f, rest + new Vector3(0.02f, -0.3f, -0.05f), Ease.In)
        .Euler(Body, 0f, Zero)
        .Euler(Body, 0.35f, new Vector3(35f, 0f, -15f), Ease.In);

    // A sharp kick back with the muzzle flipping up, then a slower settle. The body drops as its muzzle climbs, so the
    // heel of the gun rocks down into the hand and the sights never rise over the target under the crosshair.
    static AnimationClip Fire(float length, float kick, float climb) => new AnimationClip("fire", length)
        .Position(Body, 0f, rest + Zero)
        .Position(Body, length * 0.15f, rest + new Vector3(0f, -reach * MathF.Sin(climb * Mathf.Deg2Rad), -kick), Ease.Out)
        .Position(Body, length, rest + Zero, Ease.Smooth)
        .Euler(Body, 0f, Zero)
        .Euler(Body, length * 0.15f, new Vector3(-climb, 0f, 0f), Ease.Out)
        .Euler(Body, length, Zero, Ease.Smooth);

    // Tilt the gun, drop the magazine, seat a fresh one, swing back.
    static AnimationClip Reload(float length, string magazinePath, Vector3 rest, float roll) => new AnimationClip("reload", length)
        .Euler(Body, 0f, Zero)
        .Euler(Body, length * 0.2f, new Vector3(-10f, 10f, roll), Ease.Out)
        .Euler(Body, length * 0.8f, new Vector3(-10f, 10f, roll))
        .Euler(Body, length, Zero, Ease.Smooth)
        .Position(Body, 0f, rest + Zero)
        .Position(Body, length * 0.2f, rest + new Vector3(-0.04f, -0.05f, 0f), Ease.Out)
        .Position(Body, length * 0.8f, rest + new Vector3(-0.04f, -0.05f, 0f))
        .Position(Body, length, rest + Zero, Ease.Smooth)
        .Position(magazinePath, 0f, rest)
        .Position(magazinePath, length * 0.25f, rest)
        .Position(magazinePath, length * 0.4f, rest + new Vector3(0f, -0.3f, 0f), Ease.In)
        .Position(magazinePath, length * 0.55f, rest + new Vector3(0f, -0.3f, 0f))
        .Position(magazinePath, length * 0.72f, rest, Ease.Out)
        .Position(magazinePath, length, rest);

    // Lift, pull back, push forward, lock.
    static AnimationClip Bolt(GunModel model)
    {
        var rest = model.boltRest;
        return new AnimationClip("bolt", 0.8f)
            .Euler(Body + "/Bolt", 0f, Zero)
            .Euler(Body + "/Bolt", 0.15f, new Vector3(0f, 0f, 70f), Ease.Out)
            .Euler(Body + "/Bolt", 0.65f, new Vector3(0f, 0f, 70f))
            .Euler(Body + "/Bolt", 0.8f, Zero, Ease.In)
            .Position(Body + "/Bolt", 0f, rest)
            .Position(Body + "/Bolt", 0.15f, rest)
            .Position(Body + "/Bolt", 0.4f, rest + new Vector3(0f, 0f, -0.07f), Ease.Out)
            .Position(Body + "/Bolt", 0.65f, rest, Ease.In)
            .Position(Body + "/Bolt", 0.8f, rest)
            .Euler(Body, 0f, Zero)
            .Euler(Body, 0.3f, new Vector3(-4f, 0f, 12f), Ease.Out)
            .Euler(Body, 0.8f, Zero, Ease.Smooth);
    }

    static void AddRevolverClips(Animation animation, GunModel model)
    {
        var open = new Vector3(-10f, 20f, 55f);
        var swung = model.cylinderRest + new Vector3(-0.05f, 0f, 0f);
        animation.AddClip(new AnimationClip("toreload", 0.6f)
            .Euler(Body, 0f, Zero)
            .Euler(Body, 0.35f, open, Ease.Out)
            .Euler(Body, 0.6f, open)
            .Position(Body + "/Cylinder", 0f, model.cylinderRest)
            .Position(Body + "/Cylinder", 0.3f, model.cylinderRest)
            .Position(Body + "/Cylinder", 0.45f, swung, Ease.Out)
            .Position(Body + "/Cylinder", 0.6f, swung));
        for (int i = 0; i < 6; i++)
        {
            string path = Body + "/Cylinder/Round" + (i + 1);
            var rest = model.roundRests[i];
            animation.AddClip(new AnimationClip("round" + (i + 1), 0.32f)
                .Euler(Body, 0f, open)
                .Euler(Body, 0.32f, open)
                .Position(Body + "/Cylinder", 0f, swung)
                .Position(Body + "/Cylinder", 0.32f, swung)
                .Position(path, 0f, rest + new Vector3(0f, 0f, -0.09f))
                .Position(path, 0.24f, rest, Ease.Out)
                .Position(path, 0.32f, rest));
        }
        animation.AddClip(new AnimationClip("reloadlast", 0.4f)
            .Euler(Body, 0f, open)
            .Euler(Body, 0.4f, Zero, Ease.Smooth)
            .Position(Body + "/Cylinder", 0f, swung)
            .Position(Body + "/Cylinder", 0.15f, model.cylinderRest, Ease.In)
            .Position(Body + "/Cylinder", 0.4f, model.cylinderRest));
        // The revolver's whole-cylinder reload clip is its opening swing.
        animation.AddClip(new AnimationClip("reload", 0.6f).Euler(Body, 0f, Zero).Euler(Body, 0.6f, Zero));
    }
}
