using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Cheats;

/// <summary>
/// A page of the cheats panel: it attaches its control handlers while enabled (once it has its
/// services) and refreshes what it shows on every enable; it keeps little state of its own.
/// </summary>
public abstract class CheatsPage : Component
{
    private bool _isAttached;

    /// <summary>Whether the page has received its services.</summary>
    protected abstract bool IsReady { get; }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!IsReady || _isAttached)
        {
            return;
        }

        _isAttached = true;
        Attach();
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!_isAttached)
        {
            return;
        }

        _isAttached = false;
        Detach();
    }

    /// <summary>Attaches the page's handlers.</summary>
    protected abstract void Attach();

    /// <summary>Detaches what <see cref="Attach"/> attached.</summary>
    protected abstract void Detach();

    /// <summary>Shows the page's current state; nothing by default.</summary>
    protected virtual void Refresh()
    {
    }
}
