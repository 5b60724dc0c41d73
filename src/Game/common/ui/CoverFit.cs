using Knockshot.Engine.UI;

namespace Knockshot.Game.common.ui;

/// <summary>
/// Sizes a full-screen picture to cover its parent at the picture's own proportions, cropping what overflows, so a
/// painted sky and its round sun keep their shape in a window of any shape.
/// </summary>
public sealed class CoverFit : Behaviour
{
    public Image? image;
    Vector2 _fittedTo = new(-1f, -1f);

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        if (image?.sprite is not { width: > 0, height: > 0 } picture || image.transform.parent?.GetComponent<RectTransform>() is not { } parent) return;
        var room = parent.rect;
        var size = new Vector2(room.width, room.height);
        if (size == _fittedTo || size.X <= 0f || size.Y <= 0f) return;
        _fittedTo = size;
        float aspect = picture.width / (float)picture.height;
        var cover = size.X / size.Y > aspect ? new Vector2(size.X, size.X / aspect) : new Vector2(size.Y * aspect, size.Y);
        image.rectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, cover);
    }

    /// <summary>Makes <paramref name="image"/> cover its parent from now on.</summary>
    public static void Apply(Image image) => image.gameObject.AddComponent<CoverFit>().image = image;
}
