/*
 * Checks how UI events call their listeners and how a toggle answers a click. The first two tests
 * call Invoke themselves: one on a button copied by Instantiate, one on a bare event whose
 * listener removes itself while it runs. The last test builds a canvas through UITestBase and taps
 * it, so the click takes the whole way from the pointer through the host's frames to
 * onValueChanged.
 */
using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.UI;

namespace Knockshot.Engine.Tests.UI;

public sealed class UIEventTests : UITestBase
{
    [Fact]
    public void PersistentCalls_FollowInstantiateOntoTheCopy_CodeListenersStayBehind()
    {
        var template = GameObject.CreateTemplate("Row");
        template.AddComponent<RectTransform>();
        var counter = template.AddComponent<ClickCounter>();
        var outside = new GameObject("Outside").AddComponent<ClickCounter>();
        var button = template.AddComponent<Button>();
        button.onClick.AddPersistentListener(counter, nameof(ClickCounter.OnLevel), 7);
        button.onClick.AddPersistentListener(outside, nameof(ClickCounter.OnClicked));
        int codeCalls = 0;
        button.onClick.AddListener(() => codeCalls++);

        var copy = EngineObject.Instantiate(template);
        copy.GetComponent<Button>()!.onClick.Invoke();

        // The stored argument 7 travels with the copied call, and the call now lands on the copy's
        // own counter.
        Assert.Equal((1, 7), (copy.GetComponent<ClickCounter>()!.clicks, copy.GetComponent<ClickCounter>()!.lastArgument));
        Assert.Equal(0, counter.clicks);
        Assert.Equal(1, outside.clicks); // a target outside the copied hierarchy is kept
        Assert.Equal(0, codeCalls);
        Assert.Equal(2, copy.GetComponent<Button>()!.onClick.GetPersistentEventCount());
    }

    [Fact]
    public void Listeners_RunInOrder_AndMayRemoveThemselves()
    {
        var ev = new ButtonClickedEvent();
        var log = new List<string>();
        Action? once = null;
        // The variable is declared before the lambda so that the lambda can name itself. It
        // removes itself in the middle of an Invoke, and the listener after it must still run in
        // that same pass.
        once = () => { log.Add("once"); ev.RemoveListener(once!); };
        ev.AddListener(once);
        ev.AddListener(() => log.Add("always"));
        ev.Invoke();
        ev.Invoke();
        Assert.Equal(new[] { "once", "always", "always" }, log);
    }

    [Fact]
    public void Toggle_FlipsOnClick_AndShowsItsMark()
    {
        Toggle toggle = null!;
        Image mark = null!;
        UseWindow(1920, 1080);
        LoadScene(() =>
        {
            var canvas = UIFactory.CreateCanvas();
            var box = UIFactory.CreateImage("Box", canvas.transform, new Vector2(80, 80), Color.white);
            mark = UIFactory.CreateImage("Mark", box.transform, new Vector2(60, 60), Color.green);
            toggle = box.gameObject.AddComponent<Toggle>();
            toggle.graphic = mark;
        });
        bool? seen = null;
        toggle.onValueChanged.AddListener(v => seen = v);
        // The tap is at the centre of the 1920×1080 window, where the box stands. Because seen
        // starts as null, which Assert.False rejects, the last check also proves that the listener
        // ran.
        Tap(new Vector2(960, 540));
        Assert.False(toggle.isOn);
        Assert.False(mark.enabled);
        Assert.False(seen);
    }
}
