namespace Knockshot.Game.services;

/// <summary>
/// The one form of a web address the game fetches or hands to the desktop's opener: absolute http or https, with
/// spaces and other characters outside the address alphabet percent-encoded and the host in its ASCII form. An address
/// with a control character (a newline, a tab, an escape) is refused outright rather than cleaned up, since no real
/// address holds one and an opener could read it as something else.
/// </summary>
public static class WebAddress
{
    /// <summary>The normalised address, or null with the reason in <paramref name="fault"/>.</summary>
    public static string? Normalize(string? raw, out string? fault)
    {
        fault = null;
        if (string.IsNullOrEmpty(raw)) { fault = "it is empty"; return null; }
        foreach (char c in raw)
            if (char.IsControl(c)) { fault = $"it holds a control character (U+{(int)c:X4})"; return null; }
        var trimmed = raw.Trim();
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            fault = "it is not an http or https address";
            return null;
        }
        if (uri.IdnHost.Length == 0 || uri.IdnHost.Contains(' ', StringComparison.Ordinal)) { fault = "it has no host"; return null; }
        var builder = new UriBuilder(uri) { Host = uri.IdnHost };
        // AbsoluteUri escapes what the address alphabet does not hold (spaces, quotes, angle brackets, non-ASCII).
        var normalized = builder.Uri.AbsoluteUri;
        foreach (char c in normalized)
            if (c <= ' ' || c >= 0x7F || c is '"' or '<' or '>' or '\\' or '^' or '`' or '{' or '|' or '}')
            {
                fault = "it cannot be written as a plain address";
                return null;
            }
        return normalized;
    }
}
