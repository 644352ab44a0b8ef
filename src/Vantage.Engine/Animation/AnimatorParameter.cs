namespace Vantage.Engine;

/// <summary>A named parameter of an animator controller and its starting value.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue, int index)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Type = type;
        DefaultValue = defaultValue;
        Index = index;
    }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int NameHash { get; }

    /// <summary>The kind of value.</summary>
    public AnimatorParameterType Type { get; }

    /// <summary>Starting value: the number, or 1 for a bool that starts true.</summary>
    public float DefaultValue { get; }

    /// <summary>Position among the controller's parameters.</summary>
    public int Index { get; }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Type})";
}
