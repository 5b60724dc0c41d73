using Knockshot.Engine.Core;

namespace Knockshot.Engine.UI;

/// <summary>Fades and switches a whole UI subtree: its alpha multiplies everything below, and it can make the
/// controls below non-interactable or let the pointer pass through them.</summary>
public sealed class CanvasGroup : Behaviour
{
    float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, controls below do not react (they still block the pointer if <see cref="blocksRaycasts"/>).</summary>
    public bool interactable = true;

    /// <summary>When false, the pointer passes through everything below.</summary>
    public bool blocksRaycasts = true;

    /// <summary>When true, groups further up do not affect this subtree.</summary>
    public bool ignoreParentGroups;
}
