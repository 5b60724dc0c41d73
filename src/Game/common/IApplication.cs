namespace Knockshot.Game.common;

/// <summary>The application itself.</summary>
public interface IApplication
{
    void Quit();
}
