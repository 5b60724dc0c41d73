using Knockshot.Engine.Rendering;
using Knockshot.Engine.UI;

namespace Knockshot.Game.frontend;

/// <summary>A cannon skin button shows a lock while its frame is the locked look, and a tick on the equipped skin.</summary>
public sealed class SkinButtonLook : Behaviour
{
    public Button? button;
    public Texture? lockedLook;
    public GameObject? lockIcon;
    public GameObject? equippedMark;
    public int skin;
    Texture? _last;
    int _lastEquipped = int.MinValue;

    protected override void LateUpdate()
    {
        var look = button?.image?.sprite;
        if (look != _last)
        {
            _last = look;
            lockIcon?.SetActive(look == lockedLook);
        }
        int equipped = Knockshot.Engine.Storage.SaveStore.Current.GetInt(SaveKeys.canonTex);
        if (equipped == _lastEquipped) return;
        _lastEquipped = equipped;
        equippedMark?.SetActive(equipped == skin);
    }
}
