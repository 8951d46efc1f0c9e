namespace Orbfall.App.Storage.Records;

/// <summary>The kinds of skin.</summary>
public enum SkinType
{
    /// <summary>The board's base look.</summary>
    Base = 0,
}
