namespace Knockshot.Game.Tests.Robustness;

/// <summary>A test of the windowed game: it runs on a virtual X display (Xvfb), and is skipped with that reason where there is none
/// (CI installs it).</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!File.Exists("/usr/bin/Xvfb")) Skip = "the windowed game needs a display server: install xvfb (CI does)";
    }
}
