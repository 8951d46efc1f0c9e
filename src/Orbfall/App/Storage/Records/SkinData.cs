namespace Orbfall.App.Storage.Records;

/// <summary>One stored skin entry.</summary>
public sealed class SkinData
{
    /// <summary>The skin's id.</summary>
    public string? id;

    /// <summary>The kind of skin.</summary>
    public SkinType type;

    /// <summary>Its state; new entries start locked.</summary>
    public SkinState state = SkinState.Locked;
}
