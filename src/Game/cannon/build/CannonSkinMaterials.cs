using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Procedural;

namespace Knockshot.Game.cannon.build;

/// <summary>The cannon's 20 skin materials (the shop's skins, by number) and the 7 ball materials.</summary>
public static class CannonSkinMaterials
{
    static Texture[]? _patterns;

    static Texture Pattern(int skin)
    {
        _patterns ??= new Texture[ProceduralTextures.CannonSkinCount];
        return _patterns[skin] ??= ProceduralTextures.CannonSkinPattern(skin);
    }

    public static Material[] Cannon()
    {
        var m = new Material[ProceduralTextures.CannonSkinCount];
        for (int i = 0; i < m.Length; i++)
        {
            var (smoothness, metallic) = Finish(i);
            m[i] = new Material("Cannon " + ProceduralTextures.CannonSkinNames[i], Color.white, Pattern(i))
            {
                smoothness = smoothness, metallic = metallic, mainTextureScale = new Vector2(2f, 2f),
            };
        }
        return m;
    }

    /// <summary>How a skin's surface catches the light: bronze, iron, gold and chrome are bare metal; carbon is a
    /// clear-coated weave; the rest are lacquered paint, glossy but coloured by their paint.</summary>
    public static (float smoothness, float metallic) Finish(int skin) => skin switch
    {
        0 => (0.72f, 0.85f),
        1 => (0.6f, 0.75f),
        2 => (0.82f, 0.9f),
        3 => (0.92f, 0.95f),
        11 => (0.8f, 0.2f),
        _ => (0.62f, 0f),
    };

    /// <summary>Ball materials 0 to 6: iron, steel, gold, jade, frost, bubblegum and tiger.</summary>
    public static Material[] Balls() => new[]
    {
        new Material("Ball Iron", Color.FromHex("#4A4F57")) { smoothness = 0.6f, metallic = 0.7f },
        new Material("Ball Steel", Color.FromHex("#A9B4C2")) { smoothness = 0.85f, metallic = 0.9f },
        new Material("Ball Gold", Color.FromHex("#F2C040")) { smoothness = 0.85f, metallic = 0.9f },
        new Material("Ball Jade", Color.FromHex("#3E8E5A")) { smoothness = 0.75f },
        new Material("Ball Frost", Color.FromHex("#E6F2FA")) { smoothness = 0.8f },
        new Material("Ball Bubblegum", Color.FromHex("#FF6FB5")) { smoothness = 0.6f },
        new Material("Ball Tiger", Color.white, Pattern(13)) { smoothness = 0.5f },
    };
}
