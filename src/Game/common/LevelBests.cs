using Knockshot.Engine.Storage;

namespace Knockshot.Game.common;

/// <summary>
/// The best result of every level, kept across plays: most stars, shortest cannon time, highest range score,
/// tightest shot group. A play that is worse in one measure still counts where it is better in another.
/// </summary>
public static class LevelBests
{
    static SaveStore Store => SaveStore.Current;

    static bool Valid(int mode, int level) => mode is >= 0 and <= 2 && level is >= 1 and <= ExtraKeys.MaxLevel;

    public static int Stars(int mode, int level) => Valid(mode, level) ? Math.Clamp(Store.GetInt(ExtraKeys.BestStars(mode, level)), 0, 3) : 0;

    /// <summary>Shortest seconds a cannon level took (both stages); 0 while it was never cleared.</summary>
    public static float BestTime(int level) => Valid(ModeNumbers.Cannon, level) ? Store.GetFloat(ExtraKeys.BestTime(level)) : 0f;

    public static int BestScore(int mode, int level) => Valid(mode, level) ? Store.GetInt(ExtraKeys.BestScore(mode, level)) : 0;

    /// <summary>Smallest shot group in cm; 0 while none was recorded.</summary>
    public static float BestGroup(int mode, int level) => Valid(mode, level) ? Store.GetFloat(ExtraKeys.BestGroup(mode, level)) : 0f;

    /// <summary>A cleared cannon level: its stars and the seconds both stages took.</summary>
    public static void RecordCannon(int level, int stars, float seconds)
    {
        if (!Valid(ModeNumbers.Cannon, level)) return;
        KeepMostStars(ModeNumbers.Cannon, level, stars);
        string key = ExtraKeys.BestTime(level);
        float best = Store.GetFloat(key);
        if (seconds > 0f && (best <= 0f || seconds < best)) Store.SetFloat(key, seconds);
    }

    /// <summary>A completed range level: its stars and score.</summary>
    public static void RecordRange(int mode, int level, int stars, int score)
    {
        if (!Valid(mode, level)) return;
        KeepMostStars(mode, level, stars);
        string key = ExtraKeys.BestScore(mode, level);
        if (score > Store.GetInt(key)) Store.SetInt(key, score);
    }

    /// <summary>A range level's shot group in cm, completed or not.</summary>
    public static void RecordGroup(int mode, int level, float centimetres)
    {
        if (!Valid(mode, level) || centimetres <= 0f) return;
        string key = ExtraKeys.BestGroup(mode, level);
        float best = Store.GetFloat(key);
        if (best <= 0f || centimetres < best) Store.SetFloat(key, centimetres);
    }

    static void KeepMostStars(int mode, int level, int stars)
    {
        string key = ExtraKeys.BestStars(mode, level);
        stars = Math.Clamp(stars, 0, 3);
        if (stars > Store.GetInt(key)) Store.SetInt(key, stars);
    }
}
