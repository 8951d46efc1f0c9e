namespace Orbfall.Engine.Content;

/// <summary>
/// A field value that a scene file gives as the id of an object or component in the same file and
/// that points itself at it once every id exists (interface references of the game).
/// </summary>
public interface ISceneIdReference
{
    /// <summary>The id written in the file; empty when nothing is referenced.</summary>
    string Id { get; set; }

    /// <summary>Points the reference at what the id names; false when it names nothing it can hold.</summary>
    bool Resolve(Func<string, object?> lookup);
}
