using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Input;

/// <summary>A scripted input source for headless runs: move, press and release by hand.</summary>
public sealed class SimulatedInput : IInputSource
{
    private readonly List<PointerSample> _pointers = new();

    /// <summary>Whether the back key is held.</summary>
    public bool BackHeld { get; set; }

    /// <summary>Wheel notches waiting for the next frame's read.</summary>
    public float PendingScroll { get; set; }

    /// <summary>Puts the primary pointer down at a logical-screen point.</summary>
    public void Press(Vector2 screen, int id = 0) => Set(new PointerSample(id, screen, true));

    /// <summary>Moves a pointer, keeping it down or up.</summary>
    public void Move(Vector2 screen, int id = 0)
    {
        var i = IndexOf(id);
        var down = i >= 0 && _pointers[i].IsDown;
        Set(new PointerSample(id, screen, down));
    }

    /// <summary>Lifts a pointer where it is.</summary>
    public void Release(int id = 0)
    {
        var i = IndexOf(id);
        if (i >= 0)
        {
            _pointers[i] = _pointers[i] with { IsDown = false };
        }
    }

    /// <inheritdoc />
    public void ReadPointers(List<PointerSample> into) => into.AddRange(_pointers);

    /// <inheritdoc />
    public bool IsBackHeld() => BackHeld;

    /// <inheritdoc />
    public float ReadScroll()
    {
        var scroll = PendingScroll;
        PendingScroll = 0f;
        return scroll;
    }

    // A loop rather than FindIndex: the predicate would capture the id, a new closure each press.
    private int IndexOf(int id)
    {
        for (var i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private void Set(PointerSample sample)
    {
        var i = IndexOf(sample.Id);
        if (i >= 0)
        {
            _pointers[i] = sample;
        }
        else
        {
            _pointers.Add(sample);
        }
    }
}
