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
            m[i] = new Material("Cannon " + ProceduralTextures.CannonSkinNames[i], new Color(0.86f, 0.86f, 0.86f), Pattern(i)) { smoothness = 0.9f, mainTextureScale = new Vector2(2f, 2f) };
        return m;
    }

    /// <summary>Ball materials 0 to 6: iron, steel, gold, jade, frost, bubblegum and tiger.</summary>
    public static Material[] Balls() => new[]
    {
        new Material("Ball Iron", Color.FromHex("#30343B")) { smoothness = 0.7f },
        new Material("Ball Steel", Color.FromHex("#7F8C9C")) { smoothness = 0.85f },
        new Material("Ball Gold", Color.FromHex("#F2B530")) { smoothness = 0.9f, emissionColor = new Color(0.15f, 0.1f, 0f) },
        new Material("Ball Jade", Color.FromHex("#3E8E5A")) { smoothness = 0.75f },
        new Material("Ball Frost", Color.FromHex("#E6F2FA")) { smoothness = 0.8f },
        new Material("Ball Bubblegum", Color.FromHex("#FF6FB5")) { smoothness = 0.6f },
        new Material("Ball Tiger", Color.white, Pattern(13)) { smoothness = 0.5f },
    };
}
