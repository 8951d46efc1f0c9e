namespace Orbfall.Services.Storage.Records;

/// <summary>Where a skin stands for the player.</summary>
public enum SkinState
{
    /// <summary>Not yet available.</summary>
    Locked = 0,

    /// <summary>Available to buy.</summary>
    Opened = 10,

    /// <summary>Owned.</summary>
    Purchased = 20,
}
