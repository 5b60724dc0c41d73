using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Physics;
using Knockshot.Game.cannon;
using Knockshot.Game.common;
using Knockshot.Game.services;

namespace Knockshot.Game.Tests.Cannon;

/// <summary>Opens the cannon scene on a saved level and offers the moves a player or the scene makes.</summary>
public abstract class CannonTestBase : GameTestBase
{
    protected CannonTestBase(int width = 1280, int height = 720) : base(width, height) { }

    protected TouchScreenTest c => TouchScreenTest.Instance!;
    protected KnockCounter kc => KnockCounter.instance!;

    protected void Open(int level, int unlocked = -1, int skin = 0, bool withAds = false)
    {
        host.Store.SetInt(SaveKeys.Level, level);
        host.Store.SetInt(SaveKeys.LevelUnlock, unlocked < 0 ? level : unlocked);
        host.Store.SetInt(SaveKeys.canonTex, skin);
        if (withAds) new GameObject("Ads").AddComponent<AdsIds>();
        host.LoadScene(SceneNames.CanonShooting);
        host.Step(1);
    }

    protected void Tap(float x, float y)
    {
        host.Input.PointerDown(x, y);
        host.Step(1);
        host.Input.PointerUp();
    }

    /// <summary>Live targets of the stage being played.</summary>
    protected List<GameObject> StageTargets()
    {
        var list = new List<GameObject>();
        foreach (var t in GameObject.FindGameObjectsWithTag("Target"))
            if (t.GetComponent<BoxCollider>() is { enabled: true }) list.Add(t);
        return list;
    }

    /// <summary>Lifts a target out of the counting volume at once, as a blast would.</summary>
    protected void KnockOut(GameObject target)
    {
        var rb = target.GetComponent<Rigidbody>()!;
        rb.isKinematic = true;
        rb.position = target.transform.position + new Vector3(0f, 40f, 0f);
        target.transform.position = rb.position;
    }

    /// <summary>Knocks <paramref name="n"/> targets out, one per frame pair, so each leaves in its own step.</summary>
    protected void KnockOut(int n)
    {
        var targets = StageTargets();
        for (int i = 0; i < n; i++)
        {
            KnockOut(targets[i]);
            host.Step(2);
        }
    }

    protected int Gems => host.Store.GetInt(SaveKeys.Gems);

    protected int FireBalls()
    {
        int n = 0;
        foreach (var b in host.FindAll<FireBallScript>()) if (!b.gameObject.destroyed) n++;
        return n;
    }
}
