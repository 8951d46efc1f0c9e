namespace Orbfall.Core.Attributes;

/// <summary>Shows the field in the editor only while the named member is true.</summary>
public sealed class ShowIfAttribute : ConditionalAttribute
{
    /// <summary>Creates the attribute over the deciding member's name.</summary>
    public ShowIfAttribute(string memberName)
        : base(memberName)
    {
    }
}
