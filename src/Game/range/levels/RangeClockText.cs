namespace Knockshot.Game.range.levels;

/// <summary>The countdown's "mm:ss" text, made from cached two-digit parts so a running clock builds no strings.</summary>
public static class RangeClockText
{
    static readonly string[] TwoDigits = Make();
    static readonly Dictionary<int, string> Cache = new();

    static string[] Make()
    {
        var s = new string[100];
        for (int i = 0; i < 100; i++) s[i] = i.ToString("00");
        return s;
    }

    /// <summary>"{0:00}:{1:00}" of whole minutes and seconds.</summary>
    public static string Format(int minutes, int seconds)
    {
        int key = minutes * 100 + seconds;
        if (Cache.TryGetValue(key, out var text)) return text;
        text = (minutes < 100 ? TwoDigits[minutes] : minutes.ToString()) + ":" + (seconds < 100 ? TwoDigits[seconds] : seconds.ToString());
        if (Cache.Count < 4096) Cache[key] = text;
        return text;
    }
}
