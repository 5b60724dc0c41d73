namespace Knockshot.Engine.Display;

/// <summary>A size in pixels, as the settings panel lists them ("1920 x 1080").</summary>
public readonly record struct Resolution(int width, int height)
{
    public override string ToString() => $"{width} x {height}";
}
