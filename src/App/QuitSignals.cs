using System.Runtime.InteropServices;

namespace Knockshot.App;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the game the way closing its window does: the loop stops after its frame and the
/// scene is torn down, so a level's report and the last frame's progress are written. A second signal ends the
/// process at once, in case the loop no longer runs.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> _registrations = new();
    int _received;

    QuitSignals(Action requestQuit)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                if (Interlocked.Increment(ref _received) > 1) return;
                context.Cancel = true;
                requestQuit();
            }));
        }
    }

    public static QuitSignals Listen(Action requestQuit) => new(requestQuit);

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
