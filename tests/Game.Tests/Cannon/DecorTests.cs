/*
 * Times the cannon's decorations in a bare scene: blinking birds and the cheering crowd. The
 * objects are built by hand, given the component under test and watched through child activity,
 * materials, animator flags or log lines. In the blink tests the host runs short spans that end a
 * little before or after an expected switch, so the times add up and changing one moves the checks
 * after it.
 */
using Knockshot.Engine.Animation;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;
using Knockshot.Game.cannon;

namespace Knockshot.Game.Tests.Cannon;

public sealed class DecorTests : GameTestBase
{
    static DecorTests() => SceneManager.Register("Test Decor", _ => new GameObject("Ground"));

    static GameObject WithChildren(string name, int n)
    {
        var go = new GameObject(name);
        // Children start inactive, so one seen active was switched on by the component.
        for (int i = 0; i < n; i++) new GameObject($"{name} child {i}", go.transform).SetActive(false);
        return go;
    }

    [Fact]
    public void TnTBird_BlinksShutThenWideWithinEachPeriod()
    {
        host.LoadScene("Test Decor");
        var bird = WithChildren("Bird", 2);
        bird.AddComponent<TnTBird>();
        var shut = bird.transform.GetChild(0).gameObject;
        var wide = bird.transform.GetChild(1).gameObject;
        host.RunFor(0.95f);
        Assert.False(shut.activeSelf || wide.activeSelf);
        host.RunFor(0.1f);   // 1.05 s: shut for 0.1 s
        Assert.True(shut.activeSelf);
        Assert.False(wide.activeSelf);
        host.RunFor(0.1f);   // 1.15 s: wide for 0.5 s
        Assert.False(shut.activeSelf);
        Assert.True(wide.activeSelf);
        host.RunFor(0.53f);  // 1.68 s: both off until the next cycle at 1.7 s
        Assert.False(shut.activeSelf || wide.activeSelf);
        // Now at 1.75 s, inside the 0.1 s shut phase that began again at 1.7 s.
        host.RunFor(0.07f);
        Assert.True(shut.activeSelf);
    }

    [Fact]
    public void BirdSeye_AndBirdsEyeEnable_BlinkOnTheirOwnPeriod_AndFreezeWhenTimeStops()
    {
        host.LoadScene("Test Decor");
        var open = new Material("open");
        var closed = new Material("closed");
        var seye = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "Seye", open);
        seye.AddComponent<BirdSeye>().Blink = new[] { open, closed };
        var overlay = WithChildren("Overlay bird", 1);
        overlay.AddComponent<BirdsEyeEnable>();
        host.Step(1);
        // The blink period differs from run to run, so the test takes it from the component's log
        // line; the invariant culture keeps the decimal point readable on any machine.
        string line = host.LogLines.Last(l => l.StartsWith("randomNumber eye Blink is "));
        float t = float.Parse(line["randomNumber eye Blink is ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(t, 2f, 5f);

        var r = seye.GetComponent<MeshRenderer>()!;
        // With the step above this ends near t - 0.03 s, still open; the next 0.1 s crosses t, so
        // the closed material shows.
        host.RunFor(t - 0.05f);
        Assert.Same(open, r.sharedMaterial);
        host.RunFor(0.1f);
        Assert.Same(closed, r.sharedMaterial);
        // The closed phase is over within 0.2 s of running time further down, so a whole second
        // without change shows that the blink follows scaled time.
        Time.timeScale = 0f;
        host.RunFor(1f);
        Assert.Same(closed, r.sharedMaterial);
        Time.timeScale = 1f;
        host.RunFor(0.2f);
        Assert.Same(open, r.sharedMaterial);

        // The overlay bird drew its own period: within 5.3 s its overlay has shown and hidden again.
        bool shown = false;
        for (int i = 0; i < 330 && !shown; i++) { host.Step(1); shown = overlay.transform.GetChild(0).gameObject.activeSelf; }
        Assert.True(shown);
        host.RunFor(0.25f);
        Assert.False(overlay.transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void Crowd_CheersAndStopsEveryMember_AndAnEmptyCrowdSaysNothing()
    {
        host.LoadScene("Test Decor");
        var controller = new AnimatorController("Crowd").Bool(AudianceUpDown.CheerParameter).State("Idle");
        var crowd = new GameObject("Crowd");
        var members = new List<Animator>();
        for (int i = 0; i < 3; i++)
        {
            var m = new GameObject("Member " + i, crowd.transform);
            var a = m.AddComponent<Animator>();
            a.runtimeAnimatorController = controller;
            m.AddComponent<AudianceUpDown>();
            members.Add(a);
        }
        var cheer = crowd.AddComponent<AudianceCheer>();
        var empty = new GameObject("Empty stand").AddComponent<AudianceCheer>();
        host.Step(1);
        // The static instance belongs to the crowd created last, here the empty one, so the test
        // calls each crowd through its own variable.
        Assert.Same(empty, AudianceCheer.instance);

        int before = host.LogLines.Count;
        empty.CallAudiance();
        empty.StopAudiance();
        Assert.Equal(before, host.LogLines.Count);

        cheer.CallAudiance();
        cheer.CallAudiance();
        Assert.All(members, a => Assert.True(a.GetBool(AudianceUpDown.CheerParameter)));
        // Three members and two calls give six lines of "1": a repeated cheer is passed on even
        // though the members are already cheering.
        Assert.Equal(new[] { "1", "1", "1", "1", "1", "1" }, host.LogLines.Skip(before));
        cheer.StopAudiance();
        Assert.All(members, a => Assert.False(a.GetBool(AudianceUpDown.CheerParameter)));
        Assert.Equal("2", host.LogLines[^1]);
    }
}
