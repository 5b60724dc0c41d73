namespace Knockshot.Game.cannon.build;

/// <summary>The seven backdrops of the cannon stage, each with its own sky, ground, light and scenery.</summary>
public static class Backdrops
{
    public enum Style { Meadow, Desert, Snow, Beach, NightFair, Autumn, Candy }

    /// <remarks>The light follows the sky: warm sun and ambient under the desert's, the sunset's and the autumn's
    /// skies, cool under the snow's and the night's, where the moon lights a dim blue-green field.</remarks>
    public sealed record Backdrop(string name, Style style, string skyTop, string skyBottom, string ground,
        string sun, float sunIntensity, Vector3 sunEuler, string ambient, float hazeStart = 45f);

    /// <summary>Entries 0 to 6 of the scene's backdrop list.</summary>
    public static readonly Backdrop[] All =
    {
        new("Sunny Meadow", Style.Meadow, "#3E9BEA", "#CDEBFF", "#7CC94A", "#FFF4DC", 1.15f, new(48f, -32f, 0f), "#8A94A8"),
        new("Canyon Desert", Style.Desert, "#E9833A", "#FFE1A8", "#E3B866", "#FFE0B0", 1.2f, new(30f, -50f, 0f), "#A8886A"),
        new("Snowy Peaks", Style.Snow, "#7FAEE6", "#F2F8FF", "#F1F6FB", "#EAF2FF", 1.0f, new(40f, 20f, 0f), "#9AA8C0"),
        new("Sunset Beach", Style.Beach, "#F2665A", "#FFD29A", "#F2D69C", "#FFC890", 1.05f, new(18f, -20f, 0f), "#A88478", 75f),
        new("Night Fair", Style.NightFair, "#10163F", "#4B3C80", "#34582A", "#A8B8FF", 0.55f, new(55f, 30f, 0f), "#4A5088", 35f),
        new("Autumn Woods", Style.Autumn, "#7FB2E0", "#FBD9A8", "#A67A3C", "#FFD49A", 1.15f, new(38f, -40f, 0f), "#A08C74"),
        new("Candy Land", Style.Candy, "#F08CCB", "#FFEAF6", "#74D2AE", "#FFF0F8", 1.1f, new(50f, 10f, 0f), "#B498B8"),
    };
}
