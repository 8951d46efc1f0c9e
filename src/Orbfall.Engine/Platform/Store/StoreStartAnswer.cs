namespace Orbfall.Engine.Platform.Store;

/// <summary>How the desktop store answers a request to start.</summary>
public enum StoreStartAnswer
{
    /// <summary>The store starts.</summary>
    Succeed = 0,

    /// <summary>Every start is refused (no store on this device).</summary>
    Fail = 1,

    /// <summary>The store never answers.</summary>
    Never = 2,
}
