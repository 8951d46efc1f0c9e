namespace Orbfall.Engine.Content;

/// <summary>A catalogue asset that is missing or whose content is wrong; the message names the file and field.</summary>
public sealed class AssetLoadException : Exception
{
    /// <summary>Creates the error.</summary>
    public AssetLoadException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
