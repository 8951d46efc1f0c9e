namespace Orbfall.Debug.Logs;

/// <summary>Hands a written log file to the platform's share function.</summary>
public interface IShareLogs
{
    /// <summary>Offers the file at <paramref name="path"/> for sharing.</summary>
    void Share(string path);
}
