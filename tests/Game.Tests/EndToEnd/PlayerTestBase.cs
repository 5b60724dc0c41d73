using Knockshot.Engine.Core;
using Knockshot.Engine.UI;
using Slider = Knockshot.Engine.UI.Slider;
using Knockshot.Game.cannon;
using Knockshot.Game.cannon.tools;
using Knockshot.Game.common;
using Knockshot.Game.common.ui;
using Knockshot.Game.frontend;
using Knockshot.Game.range.levels;
using Knockshot.Game.services;
using Knockshot.Game.Tests.Range.Levels;

namespace Knockshot.Game.Tests.EndToEnd;

/// <summary>
/// A headless game driven only the way a player drives it: taps on the buttons that are on screen, the mode's own
/// input while playing, and waiting for the loading bars. Scenes meet only through the store, as in the real game.
/// </summary>
public abstract class PlayerTestBase : GameTestBase
{
    /// <summary>Frames a scene change may take behind its loading bar before the test gives up.</summary>
    const int LoadFrames = 600;

    protected Engine.Storage.SaveStore store => host.Store;
    protected MenuManager menu => host.Find<MenuManager>() ?? throw new InvalidOperationException("no menu is running");

    /// <summary>Starts the game as the desktop does, through the loading scene, and waits for the menu's first frame.</summary>
    protected void StartGame()
    {
        host.LoadScene(SceneNames.Loading);
        host.Step(1); // the loading routine starts in the scene's first frame
        WaitForScene(SceneNames.MainMenu, host.Find<Loading>()!.loadingBar, SceneManager.GetActiveScene());
    }

    // ---------------------------------------------------------------- buttons

    /// <summary>
    /// The one button on screen (shown in the hierarchy) whose object name or label is <paramref name="nameOrLabel"/>,
    /// below an object named <paramref name="under"/> when given.
    /// </summary>
    protected Button ButtonOnScreen(string nameOrLabel, string? under = null)
    {
        var found = new List<Button>();
        foreach (var b in host.FindAll<Button>())
        {
            if (Matches(b, nameOrLabel, under)) found.Add(b);
        }
        Assert.True(found.Count == 1, $"expected one button \"{nameOrLabel}\"{(under is null ? "" : " under " + under)} on screen, found {found.Count}");
        return found[0];
    }

    static bool Matches(Button b, string nameOrLabel, string? under) =>
        !b.destroyed && b.gameObject.activeInHierarchy &&
        (b.gameObject.name == nameOrLabel || UiKit.LabelOf(b)?.text == nameOrLabel) &&
        (under is null || HasAncestor(b.transform, under));

    static bool HasAncestor(Transform t, string name)
    {
        for (var p = t.parent; p is not null; p = p.parent)
            if (p.gameObject.name == name) return true;
        return false;
    }

    /// <summary>Taps a button on screen: a press frame at its centre (which must reach it) and a release frame.</summary>
    protected void Click(string nameOrLabel, string? under = null) => Click(ButtonOnScreen(nameOrLabel, under));

    protected void Click(Button button)
    {
        Assert.True(button.interactable, $"button \"{button.gameObject.name}\" is not interactable");
        var centre = button.rectTransform.GetScreenRect().center;
        host.Input.PointerDown(centre.X, centre.Y);
        host.Step(1);
        Assert.True(EventSystem.current.pressedControl == button,
            $"the tap on \"{button.gameObject.name}\" reached {EventSystem.current.pressedControl?.gameObject.name ?? "no control"}" +
            $" (the top graphic there: {PathOf(EventSystem.current.pointerGraphic?.transform)})");
        host.Input.PointerUp(centre.X, centre.Y);
        host.Step(1);
    }

    static string PathOf(Transform? t) => t is null ? "none" : t.parent is null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;

    /// <summary>Runs frames until a button appears on screen (panels show their buttons after their animation).</summary>
    protected Button WaitForButton(string nameOrLabel, string? under = null, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            foreach (var b in host.FindAll<Button>())
                if (b.interactable && Matches(b, nameOrLabel, under)) return ButtonOnScreen(nameOrLabel, under);
            host.Step(1);
        }
        throw new Xunit.Sdk.XunitException($"button \"{nameOrLabel}\" never appeared");
    }

    /// <summary>Presses on a slider's track, drags to a fraction along it (past the ends too) and lets go there.</summary>
    protected void SlideTo(Slider slider, float fraction)
    {
        var r = slider.rectTransform.GetScreenRect();
        float x = r.xMin + r.width * fraction, y = r.center.Y;
        host.Input.PointerDown(r.xMin + r.width * Math.Clamp(fraction, 0.02f, 0.98f), y);
        host.Step(1);
        host.Input.PointerMove(x, y);
        host.Step(1);
        host.Input.PointerUp(x, y);
        host.Step(1);
    }

    // ---------------------------------------------------------------- scene changes

    /// <summary>
    /// Taps a button that leaves the scene, then runs frames until <paramref name="scene"/> opens anew (a restart
    /// opens the same scene again). With <paramref name="behindBar"/> the leaving scene's loading bar must fill.
    /// </summary>
    protected void ClickThrough(Button button, string scene, bool behindBar = true)
    {
        var from = SceneManager.GetActiveScene();
        var bar = behindBar ? LoadingBar() : null;
        Click(button);
        WaitForScene(scene, bar, from);
    }

    protected void ClickThrough(string nameOrLabel, string scene, bool behindBar = true) =>
        ClickThrough(ButtonOnScreen(nameOrLabel), scene, behindBar);

    /// <summary>The running scene's loading bar.</summary>
    Image LoadingBar() => host.ActiveSceneName switch
    {
        SceneNames.MainMenu => menu.loadingBar!,
        SceneNames.CanonShooting => cannon.loadingBar!,
        _ => range.loadingBar!,
    };

    /// <summary>
    /// Runs frames while <paramref name="bar"/> fills (never falling, at least 0.1) until a new <paramref name="scene"/>
    /// replaces <paramref name="from"/>, then the new scene's first frame; the ad service is then the only one.
    /// </summary>
    void WaitForScene(string scene, Image? bar, Scene from)
    {
        float last = 0f;
        int frames = 0;
        while (SceneManager.GetActiveScene() == from || host.ActiveSceneName != scene)
        {
            Assert.True(frames++ < LoadFrames, $"\"{scene}\" did not open within {LoadFrames} frames (still in \"{host.ActiveSceneName}\")");
            if (bar is not null)
            {
                Assert.True(bar.fillAmount >= 0.1f && bar.fillAmount >= last, $"loading bar went from {last} to {bar.fillAmount}");
                last = bar.fillAmount;
            }
            host.Step(1);
        }
        Assert.Equal(scene, host.ActiveSceneName);
        if (bar is not null) Assert.True(last > 0.5f, $"the loading bar showed at most {last} before \"{scene}\" opened");
        sceneJumpAtArrival = store.GetInt(SaveKeys.SceneJump);
        host.Step(1);
        AssertOneAdService();
    }

    /// <summary>The "SceneJump" the last scene found when it opened, before its start step ran.</summary>
    protected int sceneJumpAtArrival;

    /// <summary>Exactly one ad service is alive, awake and registered, whatever scene runs.</summary>
    protected void AssertOneAdService()
    {
        host.Step(1); // a discarded second copy goes at the end of the frame it woke in
        var live = host.FindAll<AdsIds>().Where(a => !a.destroyed).ToList();
        Assert.Single(live);
        Assert.Same(live[0], AdsIds.Live);
    }

    // ---------------------------------------------------------------- the menu

    /// <summary>The level screen shown, or -1 for the main panel.</summary>
    protected int OpenScreen()
    {
        var m = menu;
        for (int i = 0; i < m.LevelSelection.Length; i++)
            if (m.LevelSelection[i].activeSelf) return i;
        Assert.True(m.MenuPanel!.activeSelf, "neither a level screen nor the main panel is open");
        return -1;
    }

    /// <summary>Main panel → the mode's PLAY → level card → the mode's scene, behind the menu's loading bar.</summary>
    protected void LaunchFromMenu(int mode, int level)
    {
        string[] cards = { "Cannon", "Indoor Range", "Outdoor Range" };
        string[] scenes = { SceneNames.CanonShooting, SceneNames.IndoorShooting, SceneNames.OutdoorShooting };
        if (OpenScreen() != mode)
        {
            if (OpenScreen() != -1) Click("Back", menu.LevelSelection[OpenScreen()].name);
            Click("PLAY", cards[mode]);
        }
        Assert.Equal(mode, OpenScreen());
        ClickThrough(ButtonOnScreen("Level " + level, menu.LevelSelection[mode].name), scenes[mode]);
        // A mode's first level opens with its help card, once: the player reads it and goes on.
        if (LevelIntro.current is { helpCard.activeSelf: true }) Click("Got it");
    }

    /// <summary>Main panel → gun shop → the gun's tab → equip → back to the main panel.</summary>
    protected void EquipGun(int gun)
    {
        Click("Guns", "Shops");
        Click(GunNumbers.Names[gun], "Gun Tabs");
        Click("EQUIP", "Gun Stage");
        Assert.Equal("EQUIPPED", UiKit.LabelOf(menu.SelectWeaponBtn!)!.text);
        Click("Back", "Gun Shop");
        Assert.Equal(-1, OpenScreen());
    }

    /// <summary>Reads a menu label as a number (the currency chips).</summary>
    protected static int Amount(Text? label) => int.Parse(label!.text, System.Globalization.CultureInfo.InvariantCulture);

    // ---------------------------------------------------------------- cannon play

    protected static TouchScreenTest cannon => TouchScreenTest.Instance!;
    protected static KnockCounter counter => KnockCounter.instance!;

    /// <summary>Plays the open cannon stage with its recorded taps, <paramref name="framesPlayed"/> frames after it opened.</summary>
    protected void PlayCannonStage(int stage, int framesPlayed)
    {
        var run = StageRun.Attach(host, stage, framesPlayed);
        float time = stage == 1 && TouchScreenTest.BossStageTimeOverride(run.level) > 0f
            ? TouchScreenTest.BossStageTimeOverride(run.level) : TouchScreenTest.FirstStageTime(run.level);
        run.Play(run.Stage.solution, (int)((time - 0.5f) * 60f));
        Assert.True(run.Cleared, $"cannon level {run.level} stage {stage}: {run.Knocked} of {run.Stage.targets} knocked");
    }

    /// <summary>From the menu: plays cannon level <paramref name="level"/> through both stages and leaves by next.</summary>
    protected void PlayCannonLevel(int level)
    {
        LaunchFromMenu(ModeNumbers.Cannon, level);
        PlayCannonStage(0, 1);
        Click(WaitForButton("Boss Stage"));
        PlayCannonStage(1, 1);
        ClickThrough(WaitForButton("Next Level"), SceneNames.MainMenu);
    }

    /// <summary>Taps the sky until no ball is left (every ball misses).</summary>
    protected void WasteCannonBalls()
    {
        while (cannon.ballsPerLevel > 0)
        {
            host.Input.PointerDown(StageRun.ScreenWidth * 0.5f, StageRun.ScreenHeight * 0.98f);
            host.Step(1);
            host.Input.PointerUp();
            host.Step(20);
        }
    }

    // ---------------------------------------------------------------- range play

    protected RangeLevelController range => RangeLevelRun.Controller(host);

    /// <summary>Replays the range level's recorded input until its completion panel shows.</summary>
    protected void PlayRangeLevel(int mode, int level)
    {
        var solution = RangeSolution.FromJson(File.ReadAllText(Range2SolutionTests.SolutionPath(mode, level)));
        Assert.Equal(solution.gun, store.GetInt(SaveKeys.gun));
        foreach (var f in solution.frames)
        {
            RangeLevelRun.Apply(host, f);
            Assert.False(RangeLevelRun.Failed(host), $"range {mode} level {level} failed during the replay");
            if (!RangeLevelRun.Completed) Assert.True(host.Input.cursorCaptureRequested, "the range does not take the cursor for looking");
        }
        host.Input.SetButton("Fire1", false);
        Assert.True(RangeLevelRun.Completed, $"range {mode} level {level}: the replay did not complete it");
    }

    /// <summary>Lets the range clock run out (the fail panel opens and time stops).</summary>
    protected void RunRangeClockOut()
    {
        for (int i = 0; i < 60 * 300 && !RangeLevelRun.Failed(host); i++) host.Step(1);
        Assert.True(RangeLevelRun.Failed(host), "the range level never failed");
    }
}
