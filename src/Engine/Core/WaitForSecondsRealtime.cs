namespace Knockshot.Engine.Core;

/// <summary>Waits a number of real seconds, whatever the time scale (a paused menu's routines use it).</summary>
/// <remarks>The wait starts when the routine yields it, so one instance can be kept and yielded again.</remarks>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}
