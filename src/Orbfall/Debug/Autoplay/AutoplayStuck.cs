namespace Orbfall.Debug.Autoplay;

/// <summary>The bot found no way on that a player would have: its message names what it tried, the screens on each stack and the last log lines.</summary>
public sealed class AutoplayStuck : InvalidOperationException
{
    /// <summary>Creates the failure with its whole description.</summary>
    public AutoplayStuck(string message)
        : base(message)
    {
    }

    /// <summary>Creates the failure with no description.</summary>
    public AutoplayStuck()
    {
    }

    /// <summary>Creates the failure around another.</summary>
    public AutoplayStuck(string message, Exception inner)
        : base(message, inner)
    {
    }
}
