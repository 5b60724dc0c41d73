/*
 * Drives Animator state machines frame by frame and checks which state they are in, how far it has
 * played and which parameters are still set. Spawn puts a controller on an object in a new scene;
 * tests then set parameters and call host.Step, which is when transitions are taken. The Fire clip
 * raises Boom at time 0, so the probe's count tells how many times that state was entered. Most
 * tests use the Cannon controller, the others build a small one for the rule they check.
 */
using System.Numerics;
using Knockshot.Engine.Animation;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Tests.Animation;

/// <summary>The state machine: triggers, conditions, exit times, any-state transitions, speed and copies.</summary>
public sealed class AnimatorTests : EngineTestBase
{
    /// <summary>
    /// One clip shared by the controllers here. Its key at zero puts the object back at its origin
    /// when a state using it plays.
    /// </summary>
    static readonly AnimationClip Idle = new AnimationClip("idle", 1f, loop: true).Position("", 0f, Vector3.Zero);

    /// <summary>
    /// Lasts 30 frames at normal speed. The position runs linearly to z = -1, so z mirrors the
    /// normalized time.
    /// </summary>
    static AnimationClip Fire() => new AnimationClip("fire", 0.5f)
        .Position("", 0f, Vector3.Zero)
        .Position("", 0.5f, new Vector3(0f, 0f, -1f))
        .Event(0f, nameof(EventProbe.Boom));

    // The cannon: a trigger fires the shot, which returns to idle when its clip has played.
    static AnimatorController Cannon() => new AnimatorController("Cannon")
        .State("Idle", Idle)
        .State("Fire", Fire())
        .Transition("Idle", "Fire", When.Trigger("FireInTheHole"))
        .Transition("Fire", "Idle");

    (Animator animator, EventProbe probe) Spawn(AnimatorController controller)
    {
        // The probe sits on the same object as the animator, which is where the clip's events are
        // delivered.
        Animator animator = null!;
        EventProbe probe = null!;
        LoadScene(_ =>
        {
            var go = new GameObject("canon");
            probe = go.AddComponent<EventProbe>();
            animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
        });
        return (animator, probe);
    }

    [Fact]
    public void Trigger_PlaysItsStateOnce_AndIsConsumed()
    {
        var (animator, probe) = Spawn(Cannon());
        host.Step();
        Assert.Equal("Idle", animator.currentStateName);

        animator.SetTrigger("FireInTheHole");
        // GetBool also reads triggers: true while one is pending, false once a transition has used
        // it.
        Assert.True(animator.GetBool("FireInTheHole"));
        host.Step();
        Assert.True(animator.IsInState("Fire"));
        Assert.False(animator.GetBool("FireInTheHole"));

        // The frame that entered Fire already advanced it, so this is 15 frames or 0.25 s in:
        // normalized time 0.5 and z = -0.5.
        host.Step(14); // a quarter of a second into the half-second shot
        Assert.Equal(0.5f, animator.currentStateNormalizedTime, 1);
        Assert.Equal(-0.5f, animator.transform.localPosition.Z, 1);

        // A full second more ends the shot and leaves time for an unwanted second one, which would
        // raise the Boom count to 2.
        host.Step(60);
        Assert.Equal("Idle", animator.currentStateName);
        Assert.Equal(1, probe.Count("Boom"));
    }

    [Fact]
    public void Trigger_WaitsUntilAStateCanUseIt()
    {
        var (animator, _) = Spawn(Cannon());
        animator.Play("Fire");
        host.Step();
        // Set mid-shot: nothing leads from Fire on it, so it stays set and fires the next shot from Idle.
        animator.SetTrigger("FireInTheHole");
        // The first shot ends about 30 frames after it began, and the waiting trigger starts
        // another at once. After 41 frames in total the second shot is still running, and the
        // trigger has been used up.
        host.Step(40);
        Assert.True(animator.IsInState("Fire"));
        Assert.False(animator.GetBool("FireInTheHole"));
        // At 81 frames the second shot is over too; with no trigger left the machine stays in
        // Idle.
        host.Step(40);
        Assert.True(animator.IsInState("Idle"));
    }

    /// <summary>
    /// Each row holds a condition, the call that sets its parameter, and whether the transition
    /// should follow. The row with speed at exactly 0.5 pins Greater as a strict comparison.
    /// </summary>
    public static TheoryData<AnimatorCondition, Action<Animator>, bool> Conditions => new()
    {
        { When.True("grounded"), a => a.SetBool("grounded", true), true },
        { When.True("grounded"), a => a.SetBool("grounded", false), false },
        { When.False("grounded"), a => a.SetBool("grounded", false), true },
        { When.Greater("speed", 0.5f), a => a.SetFloat("speed", 0.6f), true },
        { When.Greater("speed", 0.5f), a => a.SetFloat("speed", 0.5f), false },
        { When.Less("speed", 0.5f), a => a.SetFloat("speed", 0.4f), true },
        { When.Less("speed", 0.5f), a => a.SetFloat("speed", 0.7f), false },
        { When.Equal("gun", 3), a => a.SetInteger("gun", 3), true },
        { When.Equal("gun", 3), a => a.SetInteger("gun", 2), false },
        { When.NotEqual("gun", 3), a => a.SetInteger("gun", 2), true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Condition_OnAParameter_DecidesTheTransition(AnimatorCondition condition, Action<Animator> set, bool moves)
    {
        // A is added first and is where the machine starts. B has no transition out, so once
        // entered it is still the current state at the check.
        var controller = new AnimatorController("c").State("A", Idle).State("B", Fire()).Transition("A", "B", condition);
        var (animator, _) = Spawn(controller);
        set(animator);
        host.Step(2);
        Assert.Equal(moves ? "B" : "A", animator.currentStateName);
    }

    [Fact]
    public void ExitTime_HoldsATransitionBack_UntilTheStateHasPlayedThatFar()
    {
        // LetsCheers is never set and so reads false: the condition holds from the first frame,
        // and only the exit time of 0.5 delays the move. The clip lasts 1 s, so that is also 0.5
        // s.
        var controller = new AnimatorController("c")
            .State("Cheer", new AnimationClip("cheer", 1f, loop: true))
            .State("Sit", Idle)
            .Transition("Cheer", "Sit", 0.5f, When.False("LetsCheers"));
        var (animator, _) = Spawn(controller);
        host.Step(15); // 0.25 s
        Assert.Equal("Cheer", animator.currentStateName);
        host.Step(20); // past 0.5 s
        Assert.Equal("Sit", animator.currentStateName);
    }

    [Fact]
    public void AnyState_Trigger_RestartsTheState_ButABoolDoesNotRestartItEveryFrame()
    {
        var controller = new AnimatorController("target")
            .State("Stand", Idle)
            .State("Hit", Fire())
            .State("Down", Idle)
            .AnyState("Hit", When.Trigger("Hit"))
            .AnyState("Down", When.True("dead"));
        var (animator, probe) = Spawn(controller);
        animator.SetTrigger("Hit");
        host.Step(10);
        animator.SetTrigger("Hit");
        // Had the second trigger not restarted Hit, its time would be 12/60 = 0.2 s; restarted, it
        // is about 2/60 = 0.033 s, below the limit checked next.
        host.Step(2);
        Assert.True(animator.IsInState("Hit"));
        Assert.True(animator.currentStateTime < 0.05f);
        Assert.Equal(2, probe.Count("Boom"));

        // Unlike a trigger, the bool stays true, so its any-state condition holds on each later
        // frame. Re-entering Down each time would keep its time near zero.
        animator.SetBool("dead", true);
        host.Step(30);
        Assert.True(animator.IsInState("Down"));
        // Entered in the first of those frames and never again.
        Assert.Equal(30f / 60f, animator.currentStateTime, 3);
    }

    [Fact]
    public void Speed_AndTimeScale_ScaleHowFastAStatePlays()
    {
        var (animator, _) = Spawn(Cannon());
        animator.speed = 2f;
        animator.Play("Fire");
        // 10 frames at speed 2 advance the state by 20/60 s, short of the 0.5 s clip.
        host.Step(10);
        Assert.Equal(20f / 60f, animator.currentStateTime, 3);
        Time.timeScale = 0f;
        host.Step(100);
        Assert.Equal(20f / 60f, animator.currentStateTime, 3);
        Time.timeScale = 1f;
        // Another 20/60 s brings the total to 0.67 s, past the end of the shot, so the machine has
        // returned to Idle.
        host.Step(10);
        Assert.Equal("Idle", animator.currentStateName);
    }

    [Fact]
    public void DampedFloat_ApproachesItsTarget()
    {
        var (animator, _) = Spawn(new AnimatorController("weapon").Float("speed"));
        // No frame is stepped here: each SetFloat call itself moves the value part of the way
        // towards 6. After 10 calls it must have left 0 but not yet arrived.
        for (int i = 0; i < 10; i++) animator.SetFloat("speed", 6f, 2f, 0.1f);
        float mid = animator.GetFloat("speed");
        Assert.InRange(mid, 0.5f, 5.5f);
        for (int i = 0; i < 200; i++) animator.SetFloat("speed", 6f, 2f, 0.1f);
        Assert.Equal(6f, animator.GetFloat("speed"), 1);
    }

    [Fact]
    public void UnknownParameter_SetEveryFrame_LogsOneWarning()
    {
        var (animator, _) = Spawn(Cannon());
        // Cannon only knows FireInTheHole, so this name is unknown on each of the 30 frames, yet
        // the log may mention it once only.
        for (int i = 0; i < 30; i++) { animator.SetBool("LetsCheer", true); host.Step(); }
        Assert.Single(host.LogLines, l => l.Contains("\"LetsCheer\""));
    }

    [Fact]
    public void Copies_KeepTheirOwnParametersAndState()
    {
        var template = GameObject.CreateTemplate("canon");
        // Both copies run the same controller, so the checks below show that parameters and
        // current state belong to the animator and not to the controller.
        template.AddComponent<Animator>().runtimeAnimatorController = Cannon();
        Animator a = null!, b = null!;
        LoadScene(_ =>
        {
            a = EngineObject.Instantiate(template).GetComponent<Animator>()!;
            b = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        });
        a.SetTrigger("FireInTheHole");
        host.Step(5);
        Assert.True(a.IsInState("Fire"));
        Assert.True(b.IsInState("Idle"));
        Assert.False(b.GetBool("FireInTheHole"));
    }
}
