/*
 * Assembles one playable gun from a gun number and the shared rig parts, and makes the template
 * for the spent cases the guns throw out. Build reads the gun's row in GunSettings, puts the model
 * and clips under the weapon root, picks the behaviour class, then copies settings, model points,
 * cameras and sounds into it. The shell template has to exist before Build runs, because RigParts
 * carries it and each gun keeps a reference to that one object. PlayerRigBuilder follows this
 * order: one template first, then one Build call per gun number.
 */
using Knockshot.Engine.Animation;
using Knockshot.Engine.Audio;
using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;
using Knockshot.Game.range.guns;

namespace Knockshot.Game.range.rig;

/// <summary>Builds one shop gun under the weapon root: model, clips, sounds, muzzle effects, shells and its values.</summary>
public static class GunRigBuilder
{
    /// <summary>Everything a gun object needs from the rest of the rig.</summary>
    public readonly record struct RigParts(Transform weaponRoot, GameObject player, GameObject aim, Camera mainCamera, Camera gunCamera, Transform recoilCamera, GameObject shellTemplate);

    /// <summary>
    /// The gun number indexes GunSettings.All directly, so it must be 0 to 3; a number outside that
    /// range throws before any object is made. The returned component sits on the new gun object,
    /// and the caller takes the transform from it.
    /// </summary>
    public static RangeGun Build(int gun, RigParts parts)
    {
        var settings = GunSettings.All[gun];
        var go = new GameObject(settings.name, parts.weaponRoot);
        go.layer = RangeLayers.Gun;
        var model = GunModels.Build(gun, go.transform);
        // Runs after the model is built so that the model's parts get the gun layer too. The main
        // camera leaves this layer out and the gun camera draws it, so a part added later without
        // the layer would be drawn by the wrong camera.
        ShapeKit.SetLayerRecursively(go, RangeLayers.Gun);

        var animation = go.AddComponent<Animation>();
        GunClips.AddTo(animation, gun, model);

        // The revolver and the sniper have behaviour classes of their own. The CQ16 and the
        // Carbine share genericShooter and differ only by their settings, model, clips and shot
        // sound.
        RangeGun behaviour = gun switch
        {
            GunNumbers.Revolver => go.AddComponent<revolver>(),
            GunNumbers.Sniper => go.AddComponent<sniper>(),
            _ => go.AddComponent<genericShooter>(),
        };
        // Two sources on one object keep the shot apart from the handling sounds: cue becomes
        // myAudioSource and shot becomes fireAudioSource.
        var cue = go.AddComponent<AudioSource>();
        var shot = go.AddComponent<AudioSource>();
        cue.playOnAwake = shot.playOnAwake = false;
        frontend.SoundSettingGamePlay.AddTo(cue);

        behaviour.currentammo = settings.magazine;
        behaviour.ammo = settings.reserve;
        behaviour.damage = settings.damage;
        behaviour.range = settings.range;
        behaviour.force = settings.force;
        behaviour.aimFOV = settings.aimFOV;
        behaviour.speed = settings.poseSpeed;
        behaviour.shellejectdelay = settings.shellDelay;
        behaviour.normalposition = settings.normal;
        // Raised, the sights sit just under the crosshair, clear of the middle of the screen.
        behaviour.aimposition = GunPlacement.Raised(go.transform, model.hold.transform, settings.raisedHold, settings.aimDepth, behaviour.weaponaimFOV);
        behaviour.holdPivot = model.hold.transform;
        behaviour.loweredHold = settings.loweredHold;
        behaviour.raisedHold = settings.raisedHold;
        behaviour.runposition = settings.run;
        behaviour.retractPos = settings.retract;
        behaviour.runXrotation = settings.runX;
        behaviour.runYrotation = settings.runY;
        behaviour.myAudioSource = cue;
        behaviour.fireAudioSource = shot;
        behaviour.emptySound = SoundLibrary.DryFire;
        behaviour.clipShell = model.magazine;
        behaviour.muzzle = model.muzzle;
        behaviour.muzzlesmoke = model.smoke;
        behaviour.shellPos = model.shellPos;
        behaviour.shell = parts.shellTemplate;
        behaviour.weaponcamera = parts.gunCamera;
        behaviour.mainCamera = parts.mainCamera;
        behaviour.recoilCamera = parts.recoilCamera;
        behaviour.rayfirer = parts.aim;
        behaviour.player = parts.player;
        // Starts the gun in its lowered pose, the same value as normalposition. The revolver, for
        // instance, begins at (0.17, -0.13, 0.85) under the weapon root.
        go.transform.localPosition = settings.normal;

        // Matches on the class chosen above, so a new gun class needs a case here as well as in
        // the earlier switch, or it gets the sounds of the default branch.
        switch (behaviour)
        {
            case revolver r:
                r.fireSound = SoundLibrary.RevolverShot;
                r.readySound = SoundLibrary.CylinderClose;
                r.toreloadSound = SoundLibrary.MagazineOut;
                r.reloadonceSound = SoundLibrary.RoundInsert;
                r.reloadlastSound = SoundLibrary.CylinderClose;
                r.reloadSound = SoundLibrary.RoundInsert;
                r.ownAudioSource = cue;
                // The revolver's model must supply at least six rounds, one for each bullet field,
                // which agrees with its magazine of 6. A shorter list would throw here.
                r.bullet1 = model.rounds[0]; r.bullet2 = model.rounds[1]; r.bullet3 = model.rounds[2];
                r.bullet4 = model.rounds[3]; r.bullet5 = model.rounds[4]; r.bullet6 = model.rounds[5];
                break;
            case sniper s:
                s.fireSound = SoundLibrary.SniperShot;
                s.readySound = SoundLibrary.BoltAction;
                s.reloadSound = SoundLibrary.MagazineIn;
                s.ownAudioSource = cue;
                break;
            default:
                // Two gun numbers reach this branch, so one test is enough: the CQ16 gets its own
                // shot and the Carbine gets the other.
                behaviour.fireSound = gun == GunNumbers.CQ16 ? SoundLibrary.Cq16Shot : SoundLibrary.CarbineShot;
                behaviour.readySound = SoundLibrary.MagazineIn;
                behaviour.reloadSound = SoundLibrary.MagazineOut;
                break;
        }
        return behaviour;
    }

    /// <summary>The spent case: a small brass tube that bounces and tinkles.</summary>
    public static GameObject BuildShellTemplate()
    {
        var template = GameObject.CreateTemplate("Shell");
        var body = ShapeKit.Tube(template.transform, "Case", Vector3.Zero, 0.012f, 0.03f, RangeMaterials.Brass);
        body.layer = template.layer;
        var rb = template.AddComponent<Rigidbody>();
        rb.mass = 0.01f;
        var col = template.AddComponent<BoxCollider>();
        // The box repeats the numbers of the tube above, 0.012 on x and y and 0.03 on z. Change
        // both together, or the case will bounce on a shape that doesn't match what is seen.
        col.size = new Vector3(0.012f, 0.012f, 0.03f);
        // The case lands by the player's feet, a little to the side the gun throws it.
        var source = WorldSound.Place(template.AddComponent<AudioSource>(), 1f);
        source.playOnAwake = false;
        frontend.SoundSettingGamePlay.AddTo(source);
        var s = template.AddComponent<shell>();
        s.audioSource = source;
        s.impactClips = new[] { SoundLibrary.ShellDrop };
        s.collisionLayer = RangeLayers.Shell;
        template.layer = RangeLayers.Shell;
        return template;
    }
}
