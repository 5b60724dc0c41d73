namespace Knockshot.Game.services;

/// <summary>
/// The application on the desktop: quitting asks the window loop to close (it saves and shuts down cleanly). The
/// App listens to <see cref="QuitRequested"/>; <see cref="quitRequested"/> stays true once asked.
/// </summary>
public sealed class DesktopApplication : IApplication
{
    /// <summary>True once the game asked to quit.</summary>
    public bool quitRequested { get; private set; }

    /// <summary>Raised on the first quit request.</summary>
    public event Action? QuitRequested;

    public void Quit()
    {
        if (quitRequested) return;
        quitRequested = true;
        QuitRequested?.Invoke();
    }
}
