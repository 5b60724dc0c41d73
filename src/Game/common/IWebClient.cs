namespace Knockshot.Game.common;

/// <summary>Starts web requests.</summary>
public interface IWebClient
{
    IWebRequest Get(string url);
}
