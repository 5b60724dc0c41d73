/*
 * Pins down the order in which behaviours receive their lifecycle calls. A test builds objects in
 * LoadScene, advances frames with host.Step, and compares the list its Probe wrote. Awake and
 * OnEnable come while the scene loads or an object is activated; Start waits for a Step in which
 * the behaviour is active and enabled, and comes before its first Update. The last test uses
 * Receiver to check message delivery instead.
 */
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Tests.Lifecycle;

public sealed class LifecycleTests : EngineTestBase
{
    [Fact]
    public void Calls_ComeInStatedOrder_FromBuildToDestroy()
    {
        Probe p = null!;
        LoadScene(_ => p = new GameObject("a").AddComponent<Probe>());
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, p.log);
        host.Step();
        // Destroy only marks the object: the next Step still gives it Update and LateUpdate, then
        // OnDisable and OnDestroy.
        EngineObject.Destroy(p.gameObject);
        host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" }, p.log);
    }

    [Fact]
    public void ObjectsMadeDuringAwakeOrStart_GetTheSameOrder()
    {
        var log = new List<string>();
        // A Probe picks its list in a field initialiser, so this must be set before the first one
        // is made. The finally block clears it, as the static value would otherwise reach later
        // tests on this thread.
        Probe.sharedLog = log;
        try
        {
            LoadScene(_ =>
            {
                Probe.nextLabel = "a";
                var a = new GameObject("a").AddComponent<Probe>();
                Probe.nextLabel = null;
                // The hooks can be set after AddComponent because Awake waits until the scene's
                // build is done. nextLabel is set only around each creation, since the new Probe
                // reads it while being constructed.
                a.onAwake = _ => { Probe.nextLabel = "b"; new GameObject("b").AddComponent<Probe>(); Probe.nextLabel = null; };
                a.onStart = _ => { Probe.nextLabel = "c"; new GameObject("c").AddComponent<Probe>(); Probe.nextLabel = null; };
            });
            host.Step();
        }
        finally { Probe.sharedLog = null; }
        // b is made inside a's Awake and wakes at once; c is made inside a's Start and still starts before its first Update.
        Assert.Equal(new[]
        {
            "a.Awake", "b.Awake", "b.OnEnable", "a.OnEnable",
            "a.Start", "c.Awake", "c.OnEnable", "b.Start", "c.Start",
            "a.Update", "b.Update", "c.Update", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate",
        }, log);
    }

    [Fact]
    public void DeactivatedParent_StopsChildUpdates_AndStartRunsOnce()
    {
        Probe child = null!;
        GameObject parent = null!;
        LoadScene(_ =>
        {
            parent = new GameObject("parent");
            child = new GameObject("child", parent.transform).AddComponent<Probe>();
        });
        host.Step();
        parent.SetActive(false);
        // Drops the calls logged so far, including the OnDisable from deactivating the parent, so
        // only later calls count.
        child.log.Clear();
        host.Step(3);
        Assert.Equal(new string[0], child.log);
        Assert.False(child.isActiveAndEnabled);
        parent.SetActive(true);
        host.Step();
        // Neither Awake nor Start comes again after reactivation.
        Assert.Equal(new[] { "p.OnEnable", "p.Update", "p.LateUpdate" }, child.log);
    }

    [Fact]
    public void InactiveObject_AwakesOnlyWhenFirstActivated()
    {
        Probe p = null!;
        LoadScene(_ =>
        {
            var go = new GameObject("hidden");
            p = go.AddComponent<Probe>();
            // The object is hidden before the build ends, so its Awake has not run yet and waits
            // for the first activation.
            go.SetActive(false);
        });
        host.Step();
        Assert.Empty(p.log);
        p.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, p.log);
    }

    [Fact]
    public void DisabledBehaviour_AwakesButDoesNotStartUntilEnabled()
    {
        Probe p = null!;
        LoadScene(_ => { p = new GameObject("a").AddComponent<Probe>(); p.enabled = false; });
        host.Step(2);
        // Disabling the behaviour holds back OnEnable and Start but not Awake, unlike an inactive
        // object.
        Assert.Equal(new[] { "p.Awake" }, p.log);
        p.enabled = true;
        host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, p.log);
    }

    [Fact]
    public void SendMessage_WithoutReceiver_DoesNothing_AndUpwardsReachesAncestors()
    {
        Receiver top = null!, mid = null!;
        GameObject leaf = null!;
        LoadScene(_ =>
        {
            top = new GameObject("top").AddComponent<Receiver>();
            mid = new GameObject("mid", top.transform).AddComponent<Receiver>();
            leaf = new GameObject("leaf", mid.transform);
        });
        leaf.SendMessage("NobodyHasThis", 3);
        // Damage adds up, so exactly 7 on both shows one delivery each (two would give 14), and
        // that mid's handling does not stop the message on its way to top.
        leaf.SendMessageUpwards(nameof(Receiver.Damage), 7f);
        Assert.Equal(7f, top.damage);
        Assert.Equal(7f, mid.damage);
    }

    sealed class Receiver : Behaviour
    {
        public float damage;
        public void Damage(float amount) => damage += amount;
    }
}
