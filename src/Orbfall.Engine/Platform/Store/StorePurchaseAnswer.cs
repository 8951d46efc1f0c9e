namespace Orbfall.Engine.Platform.Store;

/// <summary>How the desktop store answers a purchase, so every path of a purchase can be played.</summary>
public enum StorePurchaseAnswer
{
    /// <summary>A purchase dialog asks the player (buy or cancel).</summary>
    Dialog = 0,

    /// <summary>Every purchase goes through.</summary>
    Succeed = 1,

    /// <summary>The player cancels every purchase.</summary>
    Cancel = 2,

    /// <summary>Every payment is declined.</summary>
    Fail = 3,

    /// <summary>Every purchase stays pending (paid later, outside the game) until approved or the next start.</summary>
    Pending = 4,

    /// <summary>The store never answers a purchase.</summary>
    Never = 5,
}
