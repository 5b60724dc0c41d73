/*
 * Builds the level side of a range scene in steps, yielding a progress fraction between them so
 * the caller can draw loading frames. Build loads the content, turns its templates and spawn
 * points into objects, then makes the HUD and panels, adds the indoor or outdoor controller and
 * connects them. Last it fills in the shot resolver, which scores against those same HUD labels
 * and panels. The order matters, since each step uses objects made by the ones before it. The
 * private helpers make the arrays, buttons and explosion that Build plugs in.
 */
using Knockshot.Engine.Audio;
using Knockshot.Engine.Rendering;
using Knockshot.Game.common.ui;
using Knockshot.Game.range.panels;
using Knockshot.Game.range.player;
using Knockshot.Game.range.rig;
using Knockshot.Game.range.targets;

namespace Knockshot.Game.range.levels;

/// <summary>
/// The range scenes' level half, as the scene editor would lay it out: the level controller with its templates and
/// spawn points from the content file, the HUD and panels of the level, and the scoring references of the resolver.
/// </summary>
public static class RangeLevelSetup
{
    /// <summary>Coins a completed level pays, by level number (entry 0 unused).</summary>
    public static readonly int[] IndoorRewards = { 0, 50, 60, 70, 80, 90, 100, 110, 120, 130, 140, 160, 170, 190, 210, 230 };
    /// <summary>
    /// Sixteen entries, so that level 1 reads index 1 and level 15 reads index 15. A new level
    /// needs an entry in its range's array.
    /// </summary>
    public static readonly int[] OutdoorRewards = { 0, 60, 70, 80, 90, 100, 110, 125, 140, 155, 170, 185, 200, 220, 240, 260 };

    /// <summary>
    /// An iterator: nothing is built until the caller enumerates it, and the level is complete only
    /// once it has been run to the end, past the last yielded value.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene, bool outdoor, RangeRig rig)
    {
        _ = scene;
        int range = outdoor ? ModeNumbers.Outdoor : ModeNumbers.Indoor;
        RangeContent? content = null;
        // Only content faults are handled here; other exceptions go on to the caller. After a
        // fault, content stays null and the build ends before a controller exists, with the notice
        // on screen.
        try { content = RangeContentLoader.Load(range); }
        catch (RangeContentException e)
        {
            // A damaged level file stops the level here, and says what is wrong.
            Debug.LogError(e.Message);
            UiKit.Notice("Content fault", rig.canvas.transform, "This range cannot load", e.Message).SetActive(true);
        }
        if (content is null) yield break;

        var levelRoot = new GameObject("Level", rig.spawnRoot);
        // One blast template is shared by all the target templates.
        var explosion = ExplosionTemplate();
        var templates = new GameObject[content.templates.Count];
        // The levels' targets are the bulk of the build: a few at a time, so the loading bar's frames stay short.
        for (int i = 0; i < templates.Length; i++)
        {
            templates[i] = TargetFactory.BuildTemplate(content.templates[i], explosion);
            // Yields after every third template. With 15 templates the values are 0.12, 0.24,
            // 0.36, 0.48 and 0.6, so this loop fills the first 60 percent of the level's progress.
            if (i % 3 == 2) yield return 0.6f * (i + 1) / templates.Length;
        }
        yield return 0.6f;

        var controllerObject = new GameObject("Level controller", levelRoot.transform);
        var music = controllerObject.AddComponent<AudioSource>();
        music.clip = SoundLibrary.RangeMusic;
        music.loop = true;
        // Starts silent; the controller's ApplyMusicVolume sets the saved music volume on this
        // same object's AudioSource.
        music.volume = 0f;
        music.outputAudioMixerGroup = AudioMixer.main.music;
        // The panels' sounds have an object of their own, so the sound setting reaches them and not the music.
        var panelSound = new GameObject("Panel Sound", controllerObject.transform).AddComponent<AudioSource>();
        panelSound.playOnAwake = false;
        frontend.SoundSettingGamePlay.AddTo(panelSound);

        var hud = RangeLevelHud.Build(rig.canvas.transform, outdoor);
        yield return 0.7f;
        var panels = RangeLevelPanels.Build(rig.canvas.transform, panelSound, rig.hud.dragHint);
        yield return 0.8f;

        // From here to the next yield the controller is created and given its arrays, panels and
        // buttons in one go, so the caller gets no frame in between with a half-connected
        // controller.
        RangeLevelController controller;
        if (outdoor) controller = controllerObject.AddComponent<GameManagerOutdoor>();
        else
        {
            var indoor = controllerObject.AddComponent<GameMangerIndoor>();
            // Robot and dog spots exist only indoors, and so they are set through the concrete
            // type before it is stored as the base type.
            indoor.RoboSpawnPoints = Spots("Robot spawn", content.robotSpawnPoints, levelRoot.transform);
            indoor.DogSpawnPoints = Spots("Dog spawn", content.dogSpawnPoints, levelRoot.transform);
            indoor.level3Prop = RangeSetDressing.RobotBay(levelRoot.transform);
            // The robot bay is built in advance but hidden, so it does not show in the other
            // indoor levels.
            indoor.level3Prop.SetActive(false);
            RangeSetDressing.FlickeringLamps(levelRoot.transform);
            controller = indoor;
        }
        controller.Levels = templates;
        // Order is kept from the file, because the level table's spawnPoint is an index into this
        // array, as template is into Levels.
        controller.SpawnPoint = Spots("Spawn point", content.spawnPoints, levelRoot.transform);
        controller.LevelFailPanel = panels.fail.root;
        controller.pausePanel = panels.pause.root;
        controller.loadingPanel = panels.loading;
        controller.loadingBar = panels.loadingBar;
        controller.timerText = hud.timerText;
        controller.requiredScoreText = hud.requiredScoreText;
        controller.fillImageTopBar = hud.topBarFill;
        controller.HitScoreText = LabelTexts(hud);
        WireButtons(controller, hud, panels);
        yield return 0.85f;
        controllerObject.AddComponent<RangeBests>();
        controllerObject.AddComponent<shots.ShotLog>();
        shots.ShotGroupCardBuilder.Build(panels.complete.root, completed: true);
        // Only the fail panel's card is kept, since the "Show me" offer works with it.
        var failCard = shots.ShotGroupCardBuilder.Build(panels.fail.root, completed: false);
        var showMe = controllerObject.AddComponent<shots.RangeShowMe>();
        showMe.failPanel = panels.fail.root;
        showMe.card = failCard;
        // Added after WireButtons, so this button joins the row after Home and Retry; the row's
        // layout component is attached once all three are there.
        showMe.offer = panels.fail.AddButton("Show me", "Show me", ButtonKind.Confirm, showMe.Show);
        panels.fail.buttonRow.gameObject.AddComponent<cannon.ButtonRowLayout>();
        yield return 0.9f;
        // Passes Pause and Resume, not PauseGame and ResumeGame, so the intro can stop and start
        // time without opening the pause panel.
        LevelIntroBuilder.Build(rig.canvas.transform, range, controller.Pause, controller.Resume);
        if (rig.playerObject.GetComponent<RangeFireInput>() is { } fire) fire.level = controller;

        var resolver = rig.resolver;
        resolver.scoreText = hud.scoreText;
        resolver.levelCompleteScoreText = panels.completeScore;
        resolver.levelFailScoreText = panels.failScore;
        resolver.levelCompleteCashText = panels.complete.reward.amount;
        resolver.levelComplete = panels.complete.root;
        resolver.stars = panels.complete.stars.gameObject;
        resolver.stars.SetActive(false);
        // The resolver holds the labels as objects while the controller holds their Text
        // components. Both lists follow hud.labels, so an index means the same label in each.
        resolver.HitScoreText = new List<GameObject>(hud.labels);
        // Cloned because arrays can be written to: a change made through the resolver must not
        // alter the shared reward table.
        resolver.LevelCompleteScore = (int[])(outdoor ? OutdoorRewards : IndoorRewards).Clone();
        resolver.soundAudioSource = panelSound;
        resolver.NumberSounds = NumberSounds();
        resolver.bigScoreCheer = SoundLibrary.BigScoreCheer;
        // NumberSounds and Digits must agree slot by slot: slots 0 to 10 stand for those scores
        // and slot 11 for 15.
        resolver.DigitsAll = Digits();
        resolver.HitScoreParentColor = new[] { SpriteLibrary.HitBurst(0), SpriteLibrary.HitBurst(1), SpriteLibrary.HitBurst(2), RangeHudArt.PlainBurst };
        resolver.hitScoreParent = hud.hitBackground;
        resolver.hitScoreDigit = hud.hitDigit;
        resolver.HitScoreGO = hud.hitDisplay;
        resolver.amazingShot = hud.banner;
        // The confetti is drawn by the interface, over the completion panel's dim.
        resolver.confeti1 = panels.confettiLeft.gameObject;
        resolver.confeti2 = panels.confettiRight.gameObject;
        // Only the outdoor range has a crowd; indoors the resolver's field is left as it was.
        if (outdoor) resolver.audiance = RangeSetDressing.Crowd(levelRoot.transform);
    }

    /// <summary>
    /// Each label object must carry a Text component; the ! only silences the compiler and checks
    /// nothing when it runs.
    /// </summary>
    static Engine.UI.Text[] LabelTexts(RangeLevelHud hud)
    {
        var texts = new Engine.UI.Text[hud.labels.Count];
        for (int i = 0; i < texts.Length; i++) texts[i] = hud.labels[i].GetComponent<Engine.UI.Text>()!;
        return texts;
    }

    /// <summary>
    /// Handlers are bound to this controller, so it must exist before the buttons are wired. Retry
    /// and Restart run the same method; only Resume closes a panel without loading a scene.
    /// </summary>
    static void WireButtons(RangeLevelController c, RangeLevelHud hud, RangeLevelPanels panels)
    {
        hud.pauseButton.onClick.AddListener(c.PauseGame);
        panels.complete.AddButton("Home", "", ButtonKind.Neutral, c.Home, SpriteLibrary.Home);
        panels.complete.AddButton("Restart", "", ButtonKind.Neutral, c.Restart, SpriteLibrary.Restart);
        panels.complete.AddButton("Next", "Next", ButtonKind.Action, NextLevel(c));
        panels.fail.AddButton("Home", "", ButtonKind.Neutral, c.Home, SpriteLibrary.Home);
        panels.fail.AddButton("Retry", "Retry", ButtonKind.Action, c.Restart);
        panels.pause.AddButton("Home", "", ButtonKind.Neutral, c.Home, SpriteLibrary.Home);
        panels.pause.AddButton("Restart", "", ButtonKind.Neutral, c.Restart, SpriteLibrary.Restart);
        panels.pause.AddButton("Resume", "Resume", ButtonKind.Action, c.ResumeGame);
    }

    /// <summary>
    /// NextLevelMainMenu is declared on the two concrete controllers and not on their base, so the
    /// type decides. Any other controller would just load the main menu.
    /// </summary>
    static Action NextLevel(RangeLevelController c) => c switch
    {
        GameMangerIndoor indoor => indoor.NextLevelMainMenu,
        GameManagerOutdoor outdoor => outdoor.NextLevelMainMenu,
        _ => c.BackToMainMenu,
    };

    /// <summary>
    /// Makes an empty object for each placement, since the controller reads position and rotation
    /// from a transform. An empty list gives an empty array.
    /// </summary>
    static GameObject[] Spots(string name, IReadOnlyList<RangePlacement> places, Transform parent)
    {
        var spots = new GameObject[places.Count];
        for (int i = 0; i < spots.Length; i++)
        {
            spots[i] = new GameObject($"{name} {i}", parent);
            spots[i].transform.position = places[i].position;
            spots[i].transform.rotation = places[i].rotation;
        }
        return spots;
    }

    /// <summary>The announcer's calls; the empty hit gets a short "no" buzz rather than a spoken zero.</summary>
    static AudioClip?[] NumberSounds()
    {
        var clips = new AudioClip?[12];
        clips[0] = SoundLibrary.NotEnoughMoney;
        for (int n = 1; n <= 10; n++) clips[n] = SoundLibrary.Number(n);
        // The scores jump from 10 to 15, so 15 takes slot 11 and is not found at its own number.
        clips[11] = SoundLibrary.Number(15);
        return clips;
    }

    /// <summary>The scores a ring can give, whose big numbers the hit display shows.</summary>
    public static readonly int[] HitValues = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 15 };

    static Texture?[] Digits()
    {
        // Sized and ordered by HitValues, so a new score there gets its picture here, but its
        // sound has to be added in NumberSounds by hand.
        var digits = new Texture?[HitValues.Length];
        for (int i = 0; i < digits.Length; i++) digits[i] = SpriteLibrary.Number(HitValues[i]);
        return digits;
    }

    /// <summary>The blast of an explosive board: fire and smoke, a bang, gone after three seconds.</summary>
    static GameObject ExplosionTemplate()
    {
        var blast = GameObject.CreateTemplate("Explosion");
        ParticleSystem.Create(blast, Engine.Rendering.Effects.ParticlePreset.Explosion);
        var bang = WorldSound.Place(blast.AddComponent<AudioSource>(), WorldSound.RangeNear);
        bang.clip = SoundLibrary.BarrelExplosion;
        // The bang starts with the object, with no Play call, and DestroyAfter gives it and the
        // smoke three seconds before removal.
        bang.playOnAwake = true;
        frontend.SoundSettingGamePlay.AddTo(bang);
        blast.AddComponent<DestroyAfter>().seconds = 3f;
        return blast;
    }
}
