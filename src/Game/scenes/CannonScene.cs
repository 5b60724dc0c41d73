/*
 * Builds the cannon scene in chunks, handing a rising progress value back between them. Order
 * matters, since later steps take what earlier ones made: the rig gives its camera and sun to the
 * backdrops, the explosion and dust go into the stage builder, and the HUD must exist before the
 * controller and counter can receive its panels and labels. The played level number and the
 * optional daily layout are read once at the start and decide which stages are built, which
 * numbers fill the tables and which extras are attached.
 */
using Knockshot.Engine.Audio;
using Knockshot.Engine.Physics;
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Effects;
using Knockshot.Engine.Storage;
using Knockshot.Game.cannon;
using Knockshot.Game.cannon.build;
using Knockshot.Game.cannon.daily;
using Knockshot.Game.cannon.levels;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.scenes;

/// <summary>
/// The cannon scene "CanonShooting": the camera and cannon, the saved level's two stage layouts from the level files,
/// the seven backdrops, the counting volume, the crowd and birds, the HUD and panels, and the controller and counter
/// wired to all of them. Only the saved level's layouts are built; the other entries are empty placeholders.
/// </summary>
public sealed class CannonScene : ISceneBuilder
{
    public string SceneName => SceneNames.CanonShooting;

    /// <summary>
    /// As an iterator it does nothing until the caller asks for values, and each yield is a point
    /// where a frame can pass. Keep the values rising within 0..1: GameScenes maps p to 0.5 + 0.5 *
    /// p, so the first 0.3 reaches the loading bar as 0.65.
    /// </summary>
    public IEnumerable<float> Build(Scene scene)
    {
        var content = CannonContent.Default;
        int level = TouchScreenTest.PlayedLevel;
        // A daily stage takes the place of its slot level's layout and tables.
        var daily = DailyPlay.Layout;
        // Swaps in the daily layout for the played slot only; other numbers come from the content.
        // The ! relies on the content having every level from 1 to LevelCount, because both loops
        // below read members of the result.
        LevelData LevelAt(int n) => n == level && daily is not null ? daily : content.Level(n)!;
        var art = new CannonArt();
        var rig = CannonRig.Build(art);
        ArenaBuilder.Ground();
        var backdrops = ArenaBuilder.BuildBackdrops(rig.camera, rig.sun);
        yield return 0.3f;

        var explosion = Explosion();
        var dust = LandingDust.CreateSystem();
        // The ball and the stages share this one dust system, so it has to exist before
        // StageBuilder is made.
        rig.ball.AddComponent<LandingDust>().dust = dust;
        var stages = new StageBuilder(art, explosion, dust);
        var levels = new GameObject[CannonContent.LevelCount];
        var bosses = new GameObject[CannonContent.LevelCount];
        for (int n = 1; n <= CannonContent.LevelCount; n++)
        {
            var data = LevelAt(n);
            // Real stages go only into the slot equal to the played level, which therefore has to
            // lie in 1..LevelCount. With level 3, index 2 of both arrays holds the built layouts.
            bool current = n == level;
            levels[n - 1] = current ? stages.Build("Level " + n, data.first) : Placeholder("Level " + n);
            bosses[n - 1] = current ? stages.Build("Boss " + n, data.boss) : Placeholder("Boss " + n);
        }
        yield return 0.6f;

        // Worked out from the daily layout when there is one, so the volume belongs to the stage
        // that was built and not to the slot's usual one.
        var (zoneCentre, zoneSize) = KnockZone.For(daily ?? content.Level(level));
        var counterGo = new GameObject("Knock Counter");
        counterGo.transform.position = zoneCentre;
        var zone = counterGo.AddComponent<BoxCollider>();
        zone.size = zoneSize;
        // A trigger lets bodies pass through and reports them; a solid box would stop the pieces
        // it is there to count.
        zone.isTrigger = true;
        var counter = counterGo.AddComponent<KnockCounter>();

        var hud = CannonHud.Build();
        hud.balls.gameObject.AddComponent<NumberPop>();
        DecorBuilder.Crowd(art);
        DecorBuilder.Birds(art);
        yield return 0.8f;

        var controllerGo = new GameObject("Game Controller");
        var music = controllerGo.AddComponent<AudioSource>();
        music.clip = SoundLibrary.CannonMusic;
        music.loop = true;
        music.outputAudioMixerGroup = AudioMixer.main.music;
        var shotGo = new GameObject("Cannon Sound");
        var shot = shotGo.AddComponent<AudioSource>();
        // The shot's clip goes to the controller separately as cannonFire, so this source must not
        // start by itself when the scene opens.
        shot.playOnAwake = false;
        shot.outputAudioMixerGroup = AudioMixer.main.sfx;
        frontend.SoundSettingGamePlay.AddTo(shot);
        // The controller's fields are filled between here and the next yield, so no frame can pass
        // while they are half set.
        var c = controllerGo.AddComponent<TouchScreenTest>();
        if (daily is null) controllerGo.AddComponent<CannonBests>();
        else controllerGo.AddComponent<DailyBests>();
        c.Levels = levels;
        c.Bosses = bosses;
        c.BG = backdrops;
        c.BallsPerLevel = new int[CannonContent.LevelCount];
        c.BallsForBossess = new int[CannonContent.LevelCount];
        counter.TargetPerLevel = new int[2 * CannonContent.LevelCount];
        counter.LevelCompleteScore = new int[2 * CannonContent.LevelCount];
        // Fills the numbers of every level, even those with placeholder stages, and goes through
        // LevelAt so that a daily layout's balls, targets and gems replace those of its slot.
        for (int n = 1; n <= CannonContent.LevelCount; n++)
        {
            var data = LevelAt(n);
            c.BallsPerLevel[n - 1] = data.first.balls;
            c.BallsForBossess[n - 1] = data.boss.balls;
            // The counter's tables hold two entries per level, first stage then boss, while the
            // ball tables hold one. Level 1 uses 0 and 1, level 3 uses 4 and 5; code reading these
            // tables must index them the same way.
            int i = 2 * (n - 1);
            counter.TargetPerLevel[i] = data.first.targets;
            counter.TargetPerLevel[i + 1] = data.boss.targets;
            counter.LevelCompleteScore[i] = data.first.gems;
            counter.LevelCompleteScore[i + 1] = data.boss.gems;
        }
        c.HandTapPositions = hud.hints;
        c.extraBallText = hud.extraBallText;
        c.numberOfBalls = hud.balls;
        c.timerText = hud.timer;
        c.scoreTextlvlFail = hud.failCount;
        c.levelCompleteScreen = hud.complete.root;
        c.levelFailScreen = hud.fail.root;
        c.loadingPanel = hud.loading;
        c.loadingBar = hud.loadingBar;
        c.fxCamera = rig.fxCamera;
        c.pausePanel = hud.pause.root;
        c.camera = rig.camera;
        c.canon = rig.cannon;
        c.targetNew = rig.aimMarker;
        c.fireBall = rig.ball;
        c.insStartPos = rig.muzzle;
        c.insStartPos2 = rig.sideMuzzle;
        c.force = CannonRig.Force;
        c.soundAudio = shot;
        c.cannonFire = SoundLibrary.CannonShot;
        c.CanonPartsTextures = rig.skinParts;
        c.CanonMaterials = CannonSkinMaterials.Cannon();
        c.BallMaterial = CannonSkinMaterials.Balls();
        yield return 0.85f;

        // This is the panel the controller already holds as levelCompleteScreen; if it is
        // replaced, both references have to change.
        counter.levelCmplNext = hud.complete.root;
        counter.stars = hud.complete.stars.gameObject;
        counter.confeti1 = Confetti("Confetti Left", hud, -1f, 7);
        counter.confeti2 = Confetti("Confetti Right", hud, 1f, 11);
        counter.levelCompRewardtext = hud.complete.reward.amount;
        counter.scoreTextlvlComp = hud.completeCount;
        counter.LvlCompBtnz = hud.completeButtons;

        Wire(hud, c);
        yield return 0.9f;
        hud.canvas.gameObject.AddComponent<StageLabel>().label = hud.stageLabel;
        // Has to run before ShowMeFor, which looks up the AimPreview added here on the same
        // controller object.
        AimPreviewFor(controllerGo, art);
        if (daily is null) ShowMeFor(controllerGo, hud);
        else
        {
            // The daily stage pays nothing: no Show me, no reward chip.
            hud.fail.buttons[2].gameObject.SetActive(false);
            hud.complete.reward.root.gameObject.SetActive(false);
        }
        // The intro gets the controller's own Pause and Resume, whereas the HUD's pause and resume
        // buttons go through CannonPauseControl.
        LevelIntroBuilder.Build(hud.canvas.transform, ModeNumbers.Cannon, c.Pause, c.Resume);
        yield return 1f;
    }

    /// <summary>The fail panel's "Show me" and the banner over a stage that plays itself.</summary>
    static void ShowMeFor(GameObject controller, CannonHud hud)
    {
        var showMe = controller.AddComponent<CannonShowMe>();
        showMe.failPanel = hud.fail.root;
        showMe.offer = hud.fail.buttons[2];
        showMe.offer.onClick.AddListener(showMe.Play);
        // Both lookups depend on what Build attached earlier. CannonBests is added only without a
        // daily layout, the same condition under which this method is called.
        showMe.preview = controller.GetComponent<AimPreview>();
        showMe.bests = controller.GetComponent<CannonBests>();
        var banner = UiKit.Label("Show Me Banner", hud.canvas.transform, "Watch: one way through this stage", TextStyle.Heading,
            new Vector2(1400f, 90f), UiPalette.Gold);
        UiKit.Place(banner.rectTransform, UiKit.TopCenter, new Vector2(0f, -200f), new Vector2(1400f, 90f));
        banner.bold = true;
        banner.outlineWidth = 5f;
        banner.outlineColor = UiPalette.Ink.WithAlpha(0.85f);
        showMe.banner = banner.gameObject;
    }

    /// <summary>
    /// Fills an unplayed level's slot so that index n - 1 stays valid; activating it shows nothing.
    /// </summary>
    static GameObject Placeholder(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Buttons are picked by position, so their order in the HUD's arrays must match this method.
    /// Index 2 of the fail panel is left out because ShowMeFor wires it or Build hides it.
    /// </summary>
    static void Wire(CannonHud hud, TouchScreenTest c)
    {
        var pause = hud.canvas.gameObject.AddComponent<CannonPauseControl>();
        pause.pausePanel = hud.pause.root;
        pause.completePanel = hud.complete.root;
        pause.failPanel = hud.fail.root;
        pause.loadingPanel = hud.loading;
        hud.pauseButton.onClick.AddListener(pause.Pause);
        var b = hud.completeButtons;
        // These entries are not buttons themselves, so each must carry a Button component; the !
        // only quiets the compiler, and a missing one throws here.
        b[0].GetComponent<Engine.UI.Button>()!.onClick.AddListener(c.Home);
        b[1].GetComponent<Engine.UI.Button>()!.onClick.AddListener(c.Restart);
        b[2].GetComponent<Engine.UI.Button>()!.onClick.AddListener(c.Next);
        b[3].GetComponent<Engine.UI.Button>()!.onClick.AddListener(c.Next);
        hud.fail.buttons[0].onClick.AddListener(c.Home);
        hud.fail.buttons[1].onClick.AddListener(c.Restart);
        hud.pause.buttons[0].onClick.AddListener(c.Home);
        hud.pause.buttons[1].onClick.AddListener(c.Restart);
        hud.pause.buttons[2].onClick.AddListener(pause.Resume);
    }

    static void AimPreviewFor(GameObject controller, CannonArt art)
    {
        var preview = controller.AddComponent<AimPreview>();
        var marker = MeshRenderer.AddTo(new GameObject("Hover Marker"), Mesh.CreateRing(0.36f, 0.045f, 32, 6),
            new Material("Hover marker", Color.white) { unlit = true }).gameObject;
        marker.transform.rotation = Quat.Euler(90f, 0f, 0f);
        var dot = MeshRenderer.AddTo(new GameObject("Centre", marker.transform), Mesh.Sphere, art.aim).gameObject;
        dot.transform.localScale = new Vector3(0.12f, 0.12f, 0.12f);
        // Switching off the ring's object hides its centre dot too, as the dot is a child. The arc
        // below is switched off by its component instead, so the two are turned on in different
        // ways.
        marker.SetActive(false);
        var arcGo = new GameObject("Aim Arc");
        var arc = arcGo.AddComponent<DotTrail>();
        arc.color = Comfort.ArcColor;
        arc.startSize = 0.16f;
        arc.endSize = 0.1f;
        arc.enabled = false;
        preview.marker = marker.transform;
        preview.arc = arc;
    }

    static GameObject Explosion()
    {
        var root = GameObject.CreateTemplate("Explosion");
        ParticleSystem.Create(root, ParticlePreset.Explosion);
        var smoke = new GameObject("Smoke", root.transform);
        // Looping is turned off so the smoke belongs to a single blast instead of emitting on and
        // on.
        ParticleSystem.Create(smoke, ParticlePreset.Smoke).loop = false;
        var sparks = new GameObject("Sparks", root.transform);
        ParticleSystem.Create(sparks, ParticlePreset.Sparks);
        var source = WorldSound.Place(root.AddComponent<AudioSource>(), WorldSound.CannonStageNear);
        source.clip = SoundLibrary.BarrelExplosion;
        source.outputAudioMixerGroup = AudioMixer.main.sfx;
        frontend.SoundSettingGamePlay.AddTo(source);
        root.AddComponent<EffectLifetime>().seconds = 2.5f;
        return root;
    }

    /// <summary>
    /// A confetti burst on the stage-complete panel's dim, drawn over the dim and under the panel itself, so the paper
    /// flies around the card and never across its title, count or buttons.
    /// </summary>
    static GameObject Confetti(string name, CannonHud hud, float side, int seed)
    {
        var rt = Engine.UI.UIFactory.CreateRect(name, hud.complete.root.transform, new Vector2(1920f, 1080f));
        // Siblings draw in order, so first place puts the paper beneath the panel's other
        // children. Being a child of the panel's root, it can show only while that panel is
        // active.
        rt.transform.SetAsFirstSibling();
        var confetti = rt.gameObject.AddComponent<UiConfetti>();
        confetti.side = side;
        confetti.seed = seed;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
