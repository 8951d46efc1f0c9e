namespace Orbfall.Services.Storage.Records;

/// <summary>The kinds of skin.</summary>
public enum SkinType
{
    /// <summary>The board's base look.</summary>
    Base = 0,
}
