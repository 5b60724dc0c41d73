namespace Knockshot.Engine.Animation;

/// <summary>A named parameter of an <see cref="AnimatorController"/> and the value each animator starts with.</summary>
public sealed class AnimatorControllerParameter
{
    public string name { get; }
    public AnimatorControllerParameterType type { get; }
    public float defaultFloat { get; internal set; }
    public int defaultInt { get; internal set; }
    public bool defaultBool { get; internal set; }

    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name;
        this.type = type;
    }

    public override string ToString() => $"{name} ({type})";
}
