using System.Numerics;
using Knockshot.Engine.Core;

namespace Knockshot.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional texture with tiling, an emission glow, lit or unlit, opaque or see-through.</summary>
public sealed class Material
{
    public string name;

    /// <summary>Base colour, multiplied with the texture and the vertex colours. Alpha below 1 draws see-through.</summary>
    public Color color = Color.white;

    /// <summary>Optional texture (made in code).</summary>
    public Texture? mainTexture;

    /// <summary>How many times the texture repeats across the mesh's uv range.</summary>
    public Vector2 mainTextureScale = Vector2.One;
    public Vector2 mainTextureOffset = Vector2.Zero;

    /// <summary>Light the surface gives off itself, added after lighting (black: none).</summary>
    public Color emissionColor = Color.black;

    /// <summary>Unlit surfaces show their colour as is, with no shading (markers, glows, the sky dome).</summary>
    public bool unlit;

    /// <summary>Forces alpha blending even at full alpha (a texture with holes); alpha below 1 blends anyway.</summary>
    public bool transparent;

    /// <summary>How glossy the lit surface looks (0 matte, 1 shiny).</summary>
    public float smoothness = 0.2f;

    /// <summary>0 for paint, wood and cloth; 1 for bare metal, which tints its highlight and its mirror of the sky with
    /// its own colour and has no diffuse colour of its own.</summary>
    public float metallic;

    public Material(string name = "Material") => this.name = name;

    public Material(string name, Color color, Texture? texture = null) : this(name)
    {
        this.color = color;
        mainTexture = texture;
    }

    /// <summary>A copy of another material (a renderer's own material starts as one).</summary>
    public Material(Material source) : this(source.name)
    {
        CopyPropertiesFrom(source);
    }

    /// <summary>True when the backend draws this material in the blended pass, after the opaque ones.</summary>
    public bool isTransparent => transparent || color.a < 0.999f;

    public void CopyPropertiesFrom(Material source)
    {
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        emissionColor = source.emissionColor;
        unlit = source.unlit;
        transparent = source.transparent;
        smoothness = source.smoothness;
        metallic = source.metallic;
    }

    /// <summary>Sets a colour by its common shader name ("_Color", "_EmissionColor").</summary>
    public void SetColor(string property, Color value)
    {
        if (property == "_EmissionColor") emissionColor = value;
        else color = value;
    }

    public Color GetColor(string property) => property == "_EmissionColor" ? emissionColor : color;

    public override string ToString() => name;
}
