using System.Globalization;
using Knockshot.Engine.UI;

namespace Knockshot.Game.frontend;

/// <summary>
/// The bests on a level card: the stars earned (best of all plays) and the best time (cannon) or score (ranges).
/// Read again each time the card's screen opens; a level never cleared shows empty stars and a dash.
/// </summary>
public sealed class LevelCardBests : Behaviour
{
    public int mode;
    public int level;
    public Image[] stars = Array.Empty<Image>();
    public Text? best;

    int _shownStars = -1;
    float _shownBest = -1f;

    protected override void OnEnable() => Refresh();

    /// <summary>Shows this card's saved bests; formats a label only when a value changed.</summary>
    public void Refresh()
    {
        int earned = LevelBests.Stars(mode, level);
        if (earned != _shownStars)
        {
            _shownStars = earned;
            for (int i = 0; i < stars.Length; i++) stars[i].sprite = SpriteLibrary.Star(i < earned);
        }
        float value = mode == ModeNumbers.Cannon ? LevelBests.BestTime(level) : LevelBests.BestScore(mode, level);
        if (best is null || value.Equals(_shownBest)) return;
        _shownBest = value;
        best.text = BestText(mode, value);
    }

    /// <summary>"Best 0:42" for a cannon time, "Best 87" for a range score, "Best –" before any.</summary>
    public static string BestText(int mode, float value)
    {
        if (value <= 0f) return "Best –";
        if (mode != ModeNumbers.Cannon) return "Best " + ((int)value).ToString(CultureInfo.InvariantCulture);
        int s = (int)MathF.Ceiling(value);
        return string.Format(CultureInfo.InvariantCulture, "Best {0}:{1:00}", s / 60, s % 60);
    }
}
