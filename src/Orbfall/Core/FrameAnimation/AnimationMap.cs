using Orbfall.Engine.Rendering;

namespace Orbfall.Core.FrameAnimation;

/// <summary>The frames of one baked animation, in play order; one cycle shows each frame for an equal share.</summary>
public sealed class AnimationMap
{
    /// <summary>Creates a map over its frames.</summary>
    public AnimationMap(string name, IReadOnlyList<Sprite> frames)
    {
        Name = name;
        Frames = frames;
    }

    /// <summary>The map's name, for logs and tools.</summary>
    public string Name { get; }

    /// <summary>The frames in play order.</summary>
    public IReadOnlyList<Sprite> Frames { get; }

    /// <summary>The frame shown at a normalised position (0 … 1) of the cycle; null for a map without frames.</summary>
    public Sprite? FrameAt(float position)
    {
        var count = Frames.Count;
        if (count == 0)
        {
            return null;
        }

        var index = (int)(position * count);
        return Frames[index < 0 ? 0 : index >= count ? count - 1 : index];
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
