using System.Numerics;
using Knockshot.Engine.Core;
using Knockshot.Engine.Rendering;

namespace Knockshot.Engine.UI;

/// <summary>
/// A picture or a plain panel on a canvas. With a <see cref="sprite"/> it draws the texture tinted by the colour
/// (whole, 9-sliced or partly filled); without one it draws a coloured rectangle, rounded by
/// <see cref="cornerRadius"/>, with an optional soft drop shadow, outline and two-tone header.
/// </summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Sliced, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin360 { Bottom, Right, Top, Left }

    /// <summary>The picture (null: a plain coloured panel).</summary>
    public Texture? sprite;

    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int fillOrigin;

    /// <summary>Radial fills run clockwise from the origin when true.</summary>
    public bool fillClockwise = true;

    float _fillAmount = 1f;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the picture's proportions inside the rectangle (letterboxed, centred).</summary>
    public bool preserveAspect;

    /// <summary>Slice borders of a sliced picture in texture pixels: left, bottom, right, top.</summary>
    public Vector4 border;

    /// <summary>Canvas units per texture pixel of the slice borders.</summary>
    public float borderScale = 1f;

    /// <summary>Corner radius of a plain panel (canvas units); 0 draws square corners.</summary>
    public float cornerRadius;

    /// <summary>Soft drop shadow: its blur size in canvas units (0 = none), offset (y up) and colour.</summary>
    public float shadowSize;
    public Vector2 shadowOffset = new(0f, -8f);
    public Color shadowColor = new(0f, 0f, 0f, 0.35f);

    /// <summary>An outline inside the edge of a plain panel (0 = none).</summary>
    public float outlineWidth;
    public Color outlineColor = new(0f, 0f, 0f, 0.25f);

    /// <summary>A band across the top of a plain panel in a second colour (0 = none), for two-tone headers.</summary>
    public float headerHeight;
    public Color headerColor = Color.white;

    /// <summary>Makes this image a rounded panel with a soft shadow, the game's usual look.</summary>
    public Image MakePanel(float radius = 28f, float shadow = 18f)
    {
        sprite = null;
        cornerRadius = radius;
        shadowSize = shadow;
        return this;
    }

    /// <summary>The picture's rectangle inside <paramref name="r"/>, shrunk to keep proportions when asked to.</summary>
    public Rect FitRect(Rect r)
    {
        if (!preserveAspect || sprite is null || r.width <= 0 || r.height <= 0) return r;
        float aspect = sprite.width / (float)sprite.height;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }

    public override void AddLook(UiDrawRecord record)
    {
        base.AddLook(record);
        record.AddRef(sprite);
        record.Add(sprite?.Version ?? 0);
        record.Add((long)type);
        record.Add((long)fillMethod);
        record.Add(fillOrigin);
        record.Add(fillClockwise);
        record.Add(_fillAmount);
        record.Add(preserveAspect);
        record.Add(border);
        record.Add(borderScale);
        record.Add(cornerRadius);
        record.Add(shadowSize);
        record.Add(shadowOffset);
        record.Add(shadowColor);
        record.Add(outlineWidth);
        record.Add(outlineColor);
        record.Add(headerHeight);
        record.Add(headerColor);
    }

    /// <summary>Sets the image to the picture's own size in canvas units.</summary>
    public void SetNativeSize()
    {
        if (sprite is not null) rectTransform.sizeDelta = new Vector2(sprite.width, sprite.height);
    }
}
