namespace Knockshot.Engine.Animation;

/// <summary>What a track of a clip drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Transform.localPosition.</summary>
    LocalPosition,
    /// <summary>Transform.localRotation, slerped between keys.</summary>
    LocalRotation,
    /// <summary>Transform.localScale.</summary>
    LocalScale,
    /// <summary>The colour of the target's <see cref="IColorAnimatable"/> component.</summary>
    Color,
    /// <summary>GameObject.SetActive; always steps from key to key.</summary>
    Active,
}
