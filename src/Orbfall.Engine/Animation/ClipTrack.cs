using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Animation;

/// <summary>One keyframed property of one object in a clip, addressed by a child path ("" = the animated object).</summary>
public abstract class ClipTrack
{
    /// <summary>Creates a track.</summary>
    protected ClipTrack(string path, ClipProperty property)
    {
        Path = path;
        Property = property;
    }

    /// <summary>Child names from the animated object, separated by '/'; empty for the object itself.</summary>
    public string Path { get; }

    /// <summary>The property driven.</summary>
    public ClipProperty Property { get; }

    /// <summary>Time of the last key.</summary>
    public abstract float EndTime { get; }

    /// <summary>Writes the value at a time into the target.</summary>
    public abstract void Apply(SceneObject target, float time);
}
