using System.Runtime;

namespace Knockshot.App;

/// <summary>
/// Records which methods a start compiles and, on the next start, compiles them ahead on spare cores while the
/// main thread opens the window (the runtime's multi-core JIT). One profile per first scene, kept beside the game.
/// </summary>
internal static class StartupProfile
{
    /// <summary>Starts recording (and replaying the last profile, if any). Never fails the start.</summary>
    public static void Start(string scene)
    {
        try
        {
            var folder = Path.Combine(AppContext.BaseDirectory, "startup-profiles");
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(string.Concat(Safe(scene), ".jitprofile"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only install starts as it always did.
        }
    }

    static string Safe(string name)
    {
        var chars = name.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (!char.IsAsciiLetterOrDigit(chars[i])) chars[i] = '_';
        return new string(chars);
    }
}
