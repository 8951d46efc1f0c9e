namespace Orbfall.Engine.Content;

/// <summary>A scene file that cannot be built; the message names the file, the object and the field.</summary>
public sealed class SceneFileException : Exception
{
    /// <summary>Creates the error.</summary>
    public SceneFileException(string file, string objectPath, string field, string problem, Exception? inner = null)
        : base($"Scene file {file}: object '{objectPath}', field '{field}': {problem}", inner)
    {
        File = file;
        ObjectPath = objectPath;
        Field = field;
    }

    /// <summary>The file, relative to content.</summary>
    public string File { get; }

    /// <summary>The object's path of names from its root ("Board/Ball3"), or "" for the file itself.</summary>
    public string ObjectPath { get; }

    /// <summary>The field that is wrong.</summary>
    public string Field { get; }
}
