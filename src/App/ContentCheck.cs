using Knockshot.Game.cannon.levels;
using Knockshot.Game.common;
using Knockshot.Game.range.levels;

namespace Knockshot.App;

/// <summary>
/// Reads every content file the game ships before the first frame, so a damaged or edited file stops the game at
/// once with one line that names the file, the level and the fault, instead of failing in the middle of play.
/// </summary>
public static class ContentCheck
{
    /// <summary>Null when all content reads; else what is wrong.</summary>
    public static string? Run()
    {
        try
        {
            RangeContentLoader.Load(ModeNumbers.Indoor);
            RangeContentLoader.Load(ModeNumbers.Outdoor);
            _ = CannonContent.Default;
            return null;
        }
        catch (RangeContentException e) { return e.Message; }
        catch (CannonContentException e) { return e.Message; }
    }

    /// <summary>The line the player sees when the content cannot be read.</summary>
    public static string Message(string fault) =>
        $"Knockshot cannot start: a game file is damaged ({fault}). Reinstall the game to repair it.";
}
