namespace Orbfall.Gameplay.Flow;

/// <summary>A level that cannot be loaded; the message names it and says why.</summary>
public sealed class LevelLoadException : Exception
{
    /// <summary>Creates the error.</summary>
    public LevelLoadException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
