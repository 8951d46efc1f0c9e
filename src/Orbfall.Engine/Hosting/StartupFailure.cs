namespace Orbfall.Engine.Hosting;

/// <summary>
/// The game cannot start for a reason the player can mend (a data folder that cannot be written, a
/// missing content folder, another copy on the same data folder). The message is one line saying
/// what is wrong and what to do; hosts print it alone, without a stack trace.
/// </summary>
public sealed class StartupFailure : Exception
{
    /// <summary>Creates the failure with its one-line message.</summary>
    public StartupFailure(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
