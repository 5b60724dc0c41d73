using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Procedural;

namespace Knockshot.Game.cannon.build;

/// <summary>The cannon's 20 skin materials (the shop's skins, by number) and the 7 ball materials.</summary>
public static class CannonSkinMaterials
{
    static Texture[]? _patterns;
    static readonly object Gate = new();

    static Texture Pattern(int skin)
    {
        // The shop paints its pictures on background threads: one lock, so each pattern is made once.
        lock (Gate)
        {
            _patterns ??= new Texture[ProceduralTextures.CannonSkinCount];
            return _patterns[skin] ??= ProceduralTextures.CannonSkinPattern(skin);
        }
    }

    public static Material[] Cannon()
    {
        var m = new Material[ProceduralTextures.CannonSkinCount];
        for (int i = 0; i < m.Length; i++) m[i] = Skin(i);
        return m;
    }

    /// <summary>The barrel material of skin 0 to 19: the cannon on the stage and its shop picture wear this one.</summary>
    public static Material Skin(int skin)
    {
        var (smoothness, metallic) = Finish(skin);
        return new Material("Cannon " + ProceduralTextures.CannonSkinNames[skin], Color.white, Pattern(skin))
        {
            smoothness = smoothness, metallic = metallic, mainTextureScale = new Vector2(2f, 2f),
        };
    }

    /// <summary>The dark iron of the barrel's bands, trunnions and the carriage's fittings.</summary>
    public static Material Iron() => new("Iron", Color.FromHex("#34383F")) { smoothness = 0.85f };

    static Texture? _planks;

    /// <summary>The carriage's oiled planks: the stage cannon's cheeks, transom and trail, and the shop picture's carriage.</summary>
    public static Material Carriage()
    {
        lock (Gate) _planks ??= ProceduralTextures.WoodPlanks(128, 2, Color.FromHex("#A65F32"));
        return new Material("Carriage", Color.FromHex("#B0683A"), _planks) { smoothness = 0.25f };
    }

    /// <summary>The wheels' wood and iron tyre, painted into the wheel model and the shop picture's wheel alike.</summary>
    public static readonly Color WheelWood = Color.FromHex("#A0622E"), WheelIron = Color.FromHex("#3A3F47");

    /// <summary>The sheen of the wheel (its colours are the model's own, <see cref="WheelWood"/> and <see cref="WheelIron"/>).</summary>
    public const float WheelSmoothness = 0.35f;

    /// <summary>How a skin's surface catches the light: the oak staves are oiled wood with a faint sheen; iron, brass
    /// and chrome are bare metal; carbon is a clear-coated weave; the rest are lacquered paint, glossy but coloured by
    /// their paint.</summary>
    public static (float smoothness, float metallic) Finish(int skin) => skin switch
    {
        0 => (0.3f, 0f),
        1 => (0.6f, 0.75f),
        2 => (0.55f, 0.75f),
        3 => (0.92f, 0.95f),
        11 => (0.8f, 0.2f),
        _ => (0.62f, 0f),
    };

    /// <summary>Ball materials 0 to 6: iron, steel, brass, jade, frost, bubblegum and tiger.</summary>
    public static Material[] Balls() => new[]
    {
        new Material("Ball Iron", Color.FromHex("#4A4F57")) { smoothness = 0.6f, metallic = 0.7f },
        new Material("Ball Steel", Color.FromHex("#A9B4C2")) { smoothness = 0.85f, metallic = 0.9f },
        new Material("Ball Brass", Color.FromHex("#C8964A")) { smoothness = 0.6f, metallic = 0.75f },
        new Material("Ball Jade", Color.FromHex("#3E8E5A")) { smoothness = 0.75f },
        new Material("Ball Frost", Color.FromHex("#E6F2FA")) { smoothness = 0.8f },
        new Material("Ball Bubblegum", Color.FromHex("#FF6FB5")) { smoothness = 0.6f },
        new Material("Ball Tiger", Color.white, Pattern(13)) { smoothness = 0.5f },
    };
}
