namespace Orbfall.Engine.Animation;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterType
{
    /// <summary>A float.</summary>
    Float,

    /// <summary>A whole number.</summary>
    Int,

    /// <summary>True or false.</summary>
    Bool,

    /// <summary>A flag that stays set until a transition uses it.</summary>
    Trigger,
}
