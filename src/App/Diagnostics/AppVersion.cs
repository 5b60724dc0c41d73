using System.Reflection;

namespace Knockshot.App.Diagnostics;

/// <summary>
/// The game's version: a <c>version.txt</c> beside the executable (the packages carry one) wins; otherwise the one
/// stamped at build time from git (<c>1.0.0+&lt;commit&gt;</c>).
/// </summary>
public static class AppVersion
{
    public const string FileName = "version.txt";

    static string? _current;

    public static string Current => _current ??= Read(AppContext.BaseDirectory);

    /// <summary>The version for a game installed in <paramref name="folder"/>.</summary>
    public static string Read(string folder)
    {
        try
        {
            var file = Path.Combine(folder, FileName);
            if (File.Exists(file))
            {
                var text = File.ReadAllText(file).Trim();
                if (text.Length > 0 && text.Length < 100) return text;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        var stamped = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return string.IsNullOrEmpty(stamped) ? "unknown" : Shorten(stamped);
    }

    /// <summary>"1.0.0+&lt;40-digit commit&gt;" as "1.0.0+&lt;first 9 digits&gt;", the way git names a commit for people.</summary>
    public static string Shorten(string version)
    {
        int plus = version.IndexOf('+');
        return plus >= 0 && version.Length - plus - 1 > 9 ? version[..(plus + 10)] : version;
    }
}
