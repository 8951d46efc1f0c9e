using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Animation;

/// <summary>
/// A named animation: keyframed tracks over an object and its children, plus named events. Its
/// length is the last key or event unless set; sampling past the end holds the last values.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = new();
    private readonly List<AnimationClipEvent> _events = new();
    private float? _length;

    /// <summary>Creates an empty clip.</summary>
    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    /// <summary>The clip's name (how animations look it up).</summary>
    public string Name { get; }

    /// <summary>Whether playback wraps to the start at the end.</summary>
    public bool Loop { get; set; }

    /// <summary>Length in seconds: set, or the last key or event.</summary>
    public float Length
    {
        get
        {
            if (_length is { } l)
            {
                return l;
            }

            var end = 0f;
            foreach (var t in _tracks)
            {
                end = MathF.Max(end, t.EndTime);
            }

            foreach (var e in _events)
            {
                end = MathF.Max(end, e.Time);
            }

            return end;
        }
        set => _length = MathF.Max(0f, value);
    }

    /// <summary>The tracks.</summary>
    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationClipEvent> Events => _events;

    /// <summary>Adds a local-position track.</summary>
    public AnimationClip Position(string path, ClipInterpolation mode, params ClipKeyframe<Vector3>[] keys) => Add(ClipTracks.Position(path, mode, keys));

    /// <summary>Adds a local-scale track.</summary>
    public AnimationClip Scale(string path, ClipInterpolation mode, params ClipKeyframe<Vector3>[] keys) => Add(ClipTracks.Scale(path, mode, keys));

    /// <summary>Adds a local-rotation track (z degrees).</summary>
    public AnimationClip Rotation(string path, ClipInterpolation mode, params ClipKeyframe<float>[] keys) => Add(ClipTracks.Rotation(path, mode, keys));

    /// <summary>Adds a colour track.</summary>
    public AnimationClip Color(string path, ClipInterpolation mode, params ClipKeyframe<Color>[] keys) => Add(ClipTracks.Color(path, mode, keys));

    /// <summary>Adds an alpha track (0..1).</summary>
    public AnimationClip Alpha(string path, ClipInterpolation mode, params ClipKeyframe<float>[] keys) => Add(ClipTracks.Alpha(path, mode, keys));

    /// <summary>Adds a sprite track (stepped).</summary>
    public AnimationClip Sprite(string path, params ClipKeyframe<Sprite?>[] keys) => Add(ClipTracks.Sprite(path, keys));

    /// <summary>Adds an active track (stepped).</summary>
    public AnimationClip Active(string path, params ClipKeyframe<bool>[] keys) => Add(ClipTracks.Active(path, keys));

    /// <summary>Adds a track.</summary>
    public AnimationClip Add(ClipTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    /// <summary>Adds a named event at a time.</summary>
    public AnimationClip Event(float time, string name, int intParameter = 0, float floatParameter = 0f)
    {
        var e = new AnimationClipEvent(MathF.Max(0f, time), name, intParameter, floatParameter);
        var at = _events.FindLastIndex(x => x.Time <= e.Time) + 1;
        _events.Insert(at, e);
        return this;
    }

    /// <summary>Writes every track's value at a time into an object tree; tracks whose path is missing are skipped.</summary>
    public void Sample(SceneObject root, float time)
    {
        foreach (var track in _tracks)
        {
            if (Resolve(root, track.Path) is { } target)
            {
                track.Apply(target, time);
            }
        }
    }

    /// <summary>The object at a child path under a root ("" is the root).</summary>
    public static SceneObject? Resolve(SceneObject root, string path)
    {
        if (path.Length == 0)
        {
            return root;
        }

        var current = root;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var name = path.AsSpan(range);
            SceneObject? next = null;

            // Sampled every frame: an index loop, as a foreach over the read-only list boxes its enumerator.
            var children = current.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (name.SequenceEqual(children[i].Name))
                {
                    next = children[i];
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }
}
