/*
 * Checks which timers follow the time scale and which ignore it. Arrange loads a scene with a
 * Timers component, whose Start sets off a delayed call, a repeating call, three coroutines and a
 * delayed Destroy. The tests then change Time.timeScale, step the host a known number of frames
 * and read the counters. The last test checks that a new host resets the clock settings.
 */
using System.Collections;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Tests.Scheduling;

/// <summary>Time scale 0 stops everything that runs on scaled time; frame waits and real-time waits go on.</summary>
public sealed class TimeScaleTests : EngineTestBase
{
    /// <summary>Starts one of each kind of timer in Start and counts what came due.</summary>
    sealed class Timers : Behaviour
    {
        public int invoked, repeated, afterScaledWait, framesWaited, afterRealtimeWait;
        public GameObject? doomed;

        protected internal override void Start()
        {
            Invoke(nameof(Once), 0.5f);
            InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
            StartCoroutine(ScaledWait());
            StartCoroutine(CountFrames());
            StartCoroutine(RealtimeWait());
            Destroy(doomed, 0.5f);
        }

        void Once() => invoked++;
        void Tick() => repeated++;

        IEnumerator ScaledWait()
        {
            yield return new WaitForSeconds(0.5f);
            afterScaledWait++;
        }

        IEnumerator CountFrames()
        {
            // Runs up to its first yield within Start, so the frame it starts in is not counted.
            while (true)
            {
                yield return null;
                framesWaited++;
            }
        }

        IEnumerator RealtimeWait()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            afterRealtimeWait++;
        }
    }

    Timers Arrange()
    {
        Timers timers = null!;
        LoadScene(_ =>
        {
            timers = new GameObject("timers").AddComponent<Timers>();
            // Assigned after the component is added but still before its Start, which passes this
            // object to the delayed Destroy.
            timers.doomed = new GameObject("doomed");
        });
        return timers;
    }

    [Fact]
    public void ScaledTimers_StandStill_WhileFrameAndRealtimeWaitsGoOn()
    {
        var timers = Arrange();
        Time.timeScale = 0f;
        host.Step(120); // two real seconds

        Assert.Equal(0, timers.invoked);
        Assert.Equal(0, timers.repeated);
        Assert.Equal(0, timers.afterScaledWait);
        Assert.False(timers.doomed!.destroyed);
        Assert.NotNull(GameObject.Find("doomed"));

        Assert.Equal(119, timers.framesWaited); // every frame after the one it started in
        Assert.Equal(1, timers.afterRealtimeWait);
    }

    [Fact]
    public void ScaledTimers_PickUpWhereTheyStopped_WhenTimeRunsAgain()
    {
        var timers = Arrange();
        host.Step(15); // 0.25 s of game time
        Time.timeScale = 0f;
        // Ticks at 0.1 and 0.2 s came due before the pause. These 300 frames, five real seconds,
        // must add none.
        host.Step(300);
        Assert.Equal(2, timers.repeated);
        Assert.Equal(0, timers.invoked);

        Time.timeScale = 1f;
        // The 33 running frames make 0.55 s, so five ticks are due and each 0.5 s timer has fired
        // once. Ending between due times keeps rounding from changing the counts.
        host.Step(18); // 0.55 s of game time in all
        Assert.Equal(1, timers.invoked);
        Assert.Equal(5, timers.repeated);
        Assert.Equal(1, timers.afterScaledWait);
        Assert.True(timers.doomed!.destroyed);
    }

    [Fact]
    public void HalfTimeScale_DelaysScaledTimersTwiceAsLong()
    {
        var timers = Arrange();
        // The checks at 0.45 and 0.55 s of game time lie on either side of the 0.5 s due time.
        Time.timeScale = 0.5f;
        host.Step(54); // 0.9 real seconds, 0.45 game seconds
        Assert.Equal(0, timers.invoked);
        host.Step(12); // 1.1 real seconds, 0.55 game seconds
        Assert.Equal(1, timers.invoked);
        Assert.Equal(1, timers.afterScaledWait);
    }

    [Fact]
    public void NewHost_StartsWithTheDefaultClock_WhateverTheLastGameSet()
    {
        // These settings are static and outlive a host, so creating the next one has to restore
        // them.
        Time.timeScale = 0.5f;
        Time.fixedDeltaTime = 1f / 30f;
        Time.maximumDeltaTime = 0.05f;

        using var next = Hosting.GameHost.CreateHeadless(new Hosting.GameHostOptions());
        next.Step(1, dt: 0.3f);

        // The whole step must arrive: a leftover scale of 0.5 would give at most 0.15, and a
        // leftover maximum of 0.05 would cut it further.
        Assert.Equal(0.3f, Time.time, 5);
        Assert.Equal(1f / 60f, Time.fixedDeltaTime);
    }
}
