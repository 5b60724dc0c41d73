namespace Knockshot.Game.common;

/// <summary>Standard level events with a level name, index and custom parameters.</summary>
public interface IAnalytics
{
    void LevelStart(string levelName, int levelIndex, IReadOnlyDictionary<string, object>? parameters = null);
    void LevelComplete(string levelName, int levelIndex, IReadOnlyDictionary<string, object>? parameters = null);
    void LevelFail(string levelName, int levelIndex, IReadOnlyDictionary<string, object>? parameters = null);
    void LevelSkip(string levelName, int levelIndex, IReadOnlyDictionary<string, object>? parameters = null);
}
