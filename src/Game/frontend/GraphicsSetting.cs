using Knockshot.Engine.Rendering;
using Knockshot.Engine.Storage;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.frontend;

/// <summary>The settings panel's graphics row: two buttons, Low and High; the one drawn now is lit, the other grey.</summary>
public sealed class GraphicsSetting : Behaviour
{
    public Button? low, high;

    protected override void OnEnable() => ShowCurrent();

    /// <summary>Saves the player's level and draws at it from the next frame.</summary>
    public void Choose(GraphicsQuality quality)
    {
        GraphicsChoice.Choose(SaveStore.Current, quality);
        ShowCurrent();
    }

    void ShowCurrent()
    {
        Light(low, GraphicsSettings.quality == GraphicsQuality.Low);
        Light(high, GraphicsSettings.quality == GraphicsQuality.High);
    }

    static void Light(Button? button, bool chosen)
    {
        if (button?.image is null) return;
        button.image.sprite = UiKit.ButtonSprite(chosen ? ButtonKind.Action : ButtonKind.Neutral);
    }
}
