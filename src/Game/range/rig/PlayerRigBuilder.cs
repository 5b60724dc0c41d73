/*
 * Builds the first-person player once as a template, then places copies of it in a scene.
 * BuildTemplate works from the outside in: body and head, main camera, shot resolver, gun camera,
 * weapon root, guns, and last the inventory, controller and input parts that need references to
 * all of these. The HUD must be built first, since its widgets are handed straight to the
 * components. Place copies the template and collects the copy's components into a RangeRig. It
 * finds the two cameras by their order in the hierarchy, so that order is part of the contract
 * between the two methods.
 */
using Knockshot.Engine.Animation;
using Knockshot.Engine.Audio;
using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;
using Knockshot.Game.range.guns;
using Knockshot.Game.range.player;

namespace Knockshot.Game.range.rig;

/// <summary>
/// The range player as a template: capsule, movement, look, camera with the gun camera, the shot resolver, the four
/// guns and the inventory, wired to a scene's HUD. Both range scenes place a copy of it.
/// </summary>
public static class PlayerRigBuilder
{
    /// <summary>Builds the template for a scene whose HUD is <paramref name="hud"/>.</summary>
    public static GameObject BuildTemplate(RangeHud hud)
    {
        RangeLayers.Name();
        var player = GameObject.CreateTemplate("Player");
        player.layer = RangeLayers.Player;
        player.tag = "Player";

        var cc = player.AddComponent<CharacterController>();
        cc.height = 2f;
        cc.radius = 0.4f;
        // Half the height, so the capsule runs from y 0 to y 2 and the player's origin is at the
        // feet. Changing the height alone would sink or lift the body.
        cc.center = new Vector3(0f, 1f, 0f);
        // One source carries the movement sounds, and the other is shared by the controller and
        // the inventory.
        var steps = player.AddComponent<AudioSource>();
        var oneShots = player.AddComponent<AudioSource>();
        steps.playOnAwake = oneShots.playOnAwake = false;
        frontend.SoundSettingGamePlay.AddTo(steps);

        var head = new GameObject("Head", player.transform);
        var headAnimator = head.AddComponent<Animator>();
        headAnimator.runtimeAnimatorController = BobController("HeadBob", "", 0.035f, 0f);

        var camObject = new GameObject("MainCamera", head.transform);
        camObject.tag = "MainCamera";
        // The head has no offset of its own, so the eye is 1.75 above the feet, 0.25 below the top
        // of the capsule.
        camObject.transform.localPosition = new Vector3(0f, 1.75f, 0f);
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = 65f;
        cam.nearClipPlane = 0.05f;
        // Spent cases are drawn with the gun, so they leave its ejection port where the gun camera shows it.
        cam.cullingMask = ~((1 << RangeLayers.Gun) | (1 << RangeLayers.Shell));
        var pitch = camObject.AddComponent<camerarotate>();
        camObject.AddComponent<CameraKick>();
        camObject.AddComponent<AudioListener>();

        var aim = new GameObject("Aim", camObject.transform);
        var resolver = aim.AddComponent<raycastfire>();
        resolver.mask = RangeLayers.ShotMask;
        var decals = DecalTemplates.Build();
        // Seven surface slots share four effects: wood, concrete and metal have their own, while
        // the other four slots use the bullet hole.
        resolver.impactnormal = decals.BulletHole;
        resolver.impactwood = decals.Splinters;
        resolver.impactconcrete = decals.Dust;
        resolver.impactmetal = decals.Sparks;
        resolver.impactglass = decals.BulletHole;
        resolver.impactblood = decals.BulletHole;
        resolver.impactmelee = decals.BulletHole;

        var gunCamObject = new GameObject("WeaponCamera", camObject.transform);
        var gunCam = gunCamObject.AddComponent<Camera>();
        // Draws after the main camera and clears only depth, so the scene's picture stays and the
        // gun is laid over it. Without the depth clear, a wall closer than the barrel would cut
        // into the gun.
        gunCam.depth = 1f;
        gunCam.clearFlags = CameraClearFlags.Depth;
        // The same two layers the main camera leaves out. Keep the masks opposite: a layer in both
        // is drawn twice, and a layer in neither is not seen.
        gunCam.cullingMask = (1 << RangeLayers.Gun) | (1 << RangeLayers.Shell);
        // Narrower than the main camera's 65, so the gun has its own perspective and a change to
        // the scene's field of view does not reshape it.
        gunCam.fieldOfView = 32f;
        gunCam.nearClipPlane = 0.01f;
        gunCam.farClipPlane = 10f;

        var weaponRoot = new GameObject("WeaponRoot", camObject.transform);
        weaponRoot.layer = RangeLayers.Gun;
        var weaponAnimator = weaponRoot.AddComponent<Animator>();
        weaponAnimator.runtimeAnimatorController = BobController("WeaponSway", "", 0.012f, 0.01f);
        var comfort = player.AddComponent<RangeComfort>();
        comfort.mainCamera = cam;
        comfort.bobbing = new[] { headAnimator, weaponAnimator };
        aim.AddComponent<RangeAimAssist>();

        var shellTemplate = GunRigBuilder.BuildShellTemplate();
        var parts = new GunRigBuilder.RigParts(weaponRoot.transform, player, aim, cam, gunCam, camObject.transform, shellTemplate);
        var weapons = new Transform[GunNumbers.Count];
        // The array index is the gun number, which the sniper lookup below relies on. All the guns
        // are built here, whichever one the HUD was made for.
        for (int g = 0; g < GunNumbers.Count; g++) weapons[g] = GunRigBuilder.Build(g, parts).transform;
        // The HUD has a scope only when it was built for the sniper. Otherwise the sniper is still
        // built but gets no overlay.
        if (hud.scope is not null)
        {
            var sniperObject = weapons[GunNumbers.Sniper].gameObject;
            var overlay = sniperObject.AddComponent<ScopeOverlay>();
            // Asks for the base class, which finds the sniper component that Build added to this
            // object.
            overlay.gun = sniperObject.GetComponent<RangeGun>();
            overlay.group = hud.scope.group;
            overlay.view = hud.scope.view;
            overlay.flash = hud.scope.flash;
            overlay.area = hud.root;
            overlay.gunCamera = gunCam;
            overlay.aim = hud.aim;
        }

        var inventory = player.AddComponent<weaponselector>();
        inventory.Weapons = weapons;
        inventory.ammotext = hud.ammo;
        inventory.AIM = hud.aim;
        inventory.myaudio = oneShots;

        var pc = player.AddComponent<playercontroller>();
        // The look, main camera and recoil fields all take the same transform, which the guns also
        // received as their recoilCamera. Movement written through one of them is therefore seen
        // by the others.
        pc.mycamera = camObject.transform;
        pc.mainCameraTransform = camObject.transform;
        pc.recoilCamera = camObject.transform;
        pc.weaponroot = weaponRoot.transform;
        pc.head = head.transform;
        pc.mask = RangeLayers.ShotMask;
        pc.healthtext = hud.health;
        pc.painflashtexture = hud.painFlash;
        pc.hurtsounds = SoundLibrary.HurtSounds;
        pc.myAudioSource = steps;
        pc.myAudioSource2 = oneShots;
        pc.walkloop = SoundLibrary.WalkLoop;
        pc.runloop = SoundLibrary.RunLoop;
        pc.crouchloop = SoundLibrary.CrouchLoop;
        pc.climbloop = SoundLibrary.ClimbLoop;
        pc.jumpclip = SoundLibrary.Jump;
        pc.landclip = SoundLibrary.LandThud;
        pc.autoFireInSeconds = hud.countdown;
        pc.fillImageatimer = hud.fireFill;
        pc.watchImageFill = hud.watchFill;
        pc.timerPin = hud.watchHand;
        pc.dragToPlay = hud.dragHint;
        pc.releaseToFire = hud.releaseHint;
        pc.fireTapBtn = hud.fireButton;

        player.AddComponent<playerrotate>();
        // Created before the crosshair cue and the prompts because both keep a reference to it.
        var fire = player.AddComponent<RangeFireInput>();
        var cue = player.AddComponent<CrosshairCue>();
        cue.fire = fire;
        cue.mark = hud.aim.GetComponent<Engine.UI.Image>();
        cue.ring = hud.aimRing;
        var prompts = player.AddComponent<FirePrompts>();
        prompts.fire = fire;
        // These hints and the countdown bar are the same objects the controller received above, so
        // a change to their visibility in one component affects what the other shows.
        prompts.holdHint = hud.dragHint;
        prompts.releaseHint = hud.releaseHint;
        prompts.statusHint = hud.statusHint;
        prompts.statusText = hud.statusText;
        prompts.countdownBar = hud.countdown.gameObject;
        player.AddComponent<TouchOnlyControls>().groups = hud.touchOnly;
        return player;
    }

    /// <summary>Places a copy of the template and gathers its parts for the level controller.</summary>
    public static RangeRig Place(GameObject template, RangeHud hud, Vector3 position, float yaw, Transform spawnRoot, bool outdoor)
    {
        var player = EngineObject.Instantiate(template, position, Quat.Euler(0f, yaw, 0f));
        // Passing true includes inactive objects. The parent comes before its child, so index 0 is
        // the main camera and index 1 is the gun camera beneath it. Another camera placed earlier
        // in the hierarchy would shift both.
        var cams = player.GetComponentsInChildren<Camera>(true);
        return new RangeRig
        {
            playerObject = player,
            player = player.GetComponent<playercontroller>()!,
            look = player.GetComponent<playerrotate>()!,
            pitch = player.GetComponentInChildren<camerarotate>(true)!,
            mainCamera = cams[0],
            gunCamera = cams[1],
            weapons = player.GetComponent<weaponselector>()!,
            resolver = player.GetComponentInChildren<raycastfire>(true)!,
            hud = hud,
            spawnRoot = spawnRoot,
            outdoor = outdoor,
        };
    }

    // Idle, and a gentle bob while walking on the ground.
    static AnimatorController BobController(string name, string path, float bob, float sway)
    {
        // A single key at zero gives a still pose, so going idle brings the bobbing object back to
        // rest.
        var idle = new AnimationClip(name + "Idle", 1f, loop: true).Position(path, 0f, Vector3.Zero);
        // One loop is two steps: a dip to one side at 0.15 s, rest at 0.3 s, a dip to the other
        // side at 0.45 s, and rest again at 0.6 s, so the loop joins without a jump. WeaponSway
        // passes through (0.01, -0.012, 0) and then (-0.01, -0.012, 0), while HeadBob has no sway
        // and only dips by 0.035.
        var walk = new AnimationClip(name + "Walk", 0.6f, loop: true)
            .Position(path, 0f, Vector3.Zero)
            .Position(path, 0.15f, new Vector3(sway, -bob, 0f), Ease.Smooth)
            .Position(path, 0.3f, Vector3.Zero, Ease.Smooth)
            .Position(path, 0.45f, new Vector3(-sway, -bob, 0f), Ease.Smooth)
            .Position(path, 0.6f, Vector3.Zero, Ease.Smooth);
        // Walking needs speed above 0.8 and ground contact together, while losing either one
        // returns to Idle, hence two separate transitions back. At exactly 0.8 neither speed test
        // passes, so a grounded player stays in the current state.
        return new AnimatorController(name)
            .Bool("jump")
            .State("Idle", idle)
            .State("Walk", walk)
            .Transition("Idle", "Walk", When.Greater("speed", 0.8f), When.True("grounded"))
            .Transition("Walk", "Idle", When.Less("speed", 0.8f))
            .Transition("Walk", "Idle", When.False("grounded"));
    }
}
