using Knockshot.Engine.Core;
using Knockshot.Engine.Hosting;
using Knockshot.Game.common;
using Knockshot.Game.services;

namespace Knockshot.App.Monkey;

/// <summary>
/// The desktop services for a monkey run, with three changes: addresses are only logged (a monkey must not open
/// browsers), web requests answer from the monkey's own dice (both the connected and the offline paths get played,
/// and a seed replays the same answers), and quitting is recorded so the run can start the game again.
/// </summary>
public static class MonkeyServices
{
    public static ServiceRegistry Create(string dataDirectory, int seed, DesktopApplication application) =>
        DesktopServices.Create(dataDirectory)
            .Add<IUrlOpener>(new LoggedUrlOpener())
            .Add<IWebClient>(new DiceWebClient(seed))
            .Add<IApplication>(application);

    sealed class LoggedUrlOpener : IUrlOpener
    {
        public void Open(string url) => Debug.Log("Monkey: the game asked to open " + url);
    }

    sealed class DiceWebClient(int seed) : IWebClient
    {
        readonly System.Random _rng = new(seed ^ 0x5eed);

        public IWebRequest Get(string url)
        {
            int frames = 1 + _rng.Next(90);
            return new DiceRequest(Time.frameCount + frames, _rng.Next(2) == 0 ? "" : "offline");
        }
    }

    sealed class DiceRequest(int doneAtFrame, string failure) : IWebRequest
    {
        bool _aborted;
        public bool isDone => _aborted || Time.frameCount >= doneAtFrame;
        public float progress => isDone ? 1f : 0f;
        public string error => _aborted ? "aborted" : isDone ? failure : "";
        public void Abort() => _aborted = true;
    }
}
