namespace Vantage.Engine;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterType
{
    /// <summary>A number with a fraction.</summary>
    Float,

    /// <summary>A whole number.</summary>
    Int,

    /// <summary>True or false until changed.</summary>
    Bool,

    /// <summary>Set once, cleared by the transition that uses it.</summary>
    Trigger,
}
