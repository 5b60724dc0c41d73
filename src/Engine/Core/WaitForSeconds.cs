namespace Knockshot.Engine.Core;

/// <summary>Waits a number of seconds of scaled time; stands still while the time scale is 0.</summary>
/// <remarks>The wait starts when the routine yields it, so one instance can be kept and yielded again.</remarks>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}
