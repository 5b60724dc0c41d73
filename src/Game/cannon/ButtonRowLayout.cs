using Knockshot.Game.common.ui;
using Knockshot.Engine.UI;

namespace Knockshot.Game.cannon;

/// <summary>Keeps a panel's visible buttons centred in their row when some are switched on or off.</summary>
public sealed class ButtonRowLayout : Behaviour
{
    public float spacing = 28f;
    int _mask = -1;

    // The panel's first frame must show its buttons where they will be tapped: the frame-end pass comes too late
    // for a row that has only just been shown.
    protected override void OnEnable() => Arrange();

    protected override void LateUpdate() => Arrange();

    void Arrange()
    {
        int mask = 0;
        for (int i = 0; i < transform.childCount && i < 31; i++)
            if (transform.GetChild(i).gameObject.activeSelf) mask |= 1 << i;
        if (mask == _mask) return;
        _mask = mask;
        var rt = GetComponent<RectTransform>();
        if (rt is not null) UiKit.LayoutRow(rt, spacing);
    }
}
