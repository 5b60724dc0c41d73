namespace Knockshot.Game.common;

/// <summary>A plain GET request observed frame by frame.</summary>
public interface IWebRequest
{
    bool isDone { get; }
    float progress { get; }
    /// <summary>Empty when the request succeeded.</summary>
    string error { get; }
    void Abort();
}
