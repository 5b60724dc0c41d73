/*
 * Pins down WebAddress.Normalize with a table of raw addresses and their encoded form, or null
 * where the address is refused, then follows one address through GameSettings.Load to show that
 * settings hand out the encoded form.
 */
using Knockshot.Game.services;

namespace Knockshot.Game.Tests.Services;

/// <summary>Addresses from settings.json reach the opener and the probe percent-encoded; control characters are refused.</summary>
public sealed class WebAddressTests
{
    /// <summary>
    /// Outer spaces are trimmed and inner ones become %20. Scheme and host are lowered, and a
    /// non-ASCII host turns into its xn-- form, while é in a path becomes its UTF-8 bytes, %C3%A9.
    /// U+007F and U+0085 are refused like line breaks and tabs.
    /// </summary>
    [Theory]
    [InlineData("https://knockshot.example/store", "https://knockshot.example/store")]
    [InlineData("  https://knockshot.example/my store?q=a b#top  ", "https://knockshot.example/my%20store?q=a%20b#top")]
    [InlineData("https://knockshot.example/\"quoted\"<tag>", "https://knockshot.example/%22quoted%22%3Ctag%3E")]
    [InlineData("https://knockshot.example/caf\u00e9", "https://knockshot.example/caf%C3%A9")]
    [InlineData("http://b\u00fccher.example/", "http://xn--bcher-kva.example/")]
    [InlineData("HTTPS://Knockshot.Example:8443/a", "https://knockshot.example:8443/a")]
    [InlineData("https://knockshot.example/a\nb", null)]
    [InlineData("https://knockshot.example/a\rb", null)]
    [InlineData("https://knockshot.example/\tb", null)]
    [InlineData("https://knockshot.example/\u0085", null)]
    [InlineData("https://knockshot.example/\u007f", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    public void Normalize_EncodesWhatAnAddressCannotHold_AndRefusesControlCharacters(string raw, string? expected)
    {
        var result = WebAddress.Normalize(raw, out var fault);
        Assert.Equal(expected, result);
        // Result and fault exclude each other: a refused address must come with a fault, and an
        // accepted one must leave it null.
        Assert.Equal(expected is null, fault is not null);
    }

    [Fact]
    public void Settings_WithSpacesInAnAddress_GiveTheEncodedForm()
    {
        // This class has no GameTestBase data folder, so it makes its own; the fresh GUID keeps
        // parallel runs apart, and the finally block removes it.
        var dir = Path.Combine(Path.GetTempPath(), "knockshot-tests", "address-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, GameSettings.FileName), """{ "storePageAddress": "https://knockshot.example/rate us" }""");
            Assert.Equal("https://knockshot.example/rate%20us", GameSettings.Load(dir).storePageAddress);
        }
        finally { Directory.Delete(dir, true); }
    }
}
