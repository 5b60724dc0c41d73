namespace Knockshot.Game.common;

/// <summary>Opens an address in the desktop's browser or store.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
