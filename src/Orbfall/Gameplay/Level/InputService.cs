using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// The single touch gate of a level: a finger lifted over the board becomes a touch of the piece
/// under it, while a counter of enable requests (lowered by every flow that must keep the player's
/// hands off the board) is above zero.
/// </summary>
public sealed class InputService : ITouchInput
{
    private readonly InputServiceConfig _config;
    private int _advantageEnableInput;
    private ProxyInput? _proxy;

    /// <summary>Creates the service with the board closed.</summary>
    public InputService(InputServiceConfig config) => _config = config;

    /// <summary>Whether taps reach the board: the counter is above zero.</summary>
    public bool IsInputEnable { get; private set; }

    /// <summary>The world point of the last release, whether input was open or not.</summary>
    public Vector3 LastPointerUp { get; private set; }

    /// <summary>
    /// How many releases there were, handed-over ones included. A booster waits for this to move
    /// rather than for the point to change: a second tap on the very same point (a mouse that did not
    /// move, a tap handed over at the board's centre, which is the world's origin) is a tap too.
    /// </summary>
    public int PointerUpCount { get; private set; }

    /// <summary>The enable counter.</summary>
    public int EnableCounter => _advantageEnableInput;

    /// <summary>Raised with the touchable piece under a release while input is open.</summary>
    public event Action<ITouchable>? TouchEvent;

    /// <summary>One more enable request.</summary>
    public bool TryEnableInput()
    {
        _advantageEnableInput++;
        IsInputEnable = _advantageEnableInput > 0;
        return IsInputEnable;
    }

    /// <summary>One enable request fewer.</summary>
    public bool TryDisableInput()
    {
        _advantageEnableInput--;
        IsInputEnable = _advantageEnableInput > 0;
        return IsInputEnable;
    }

    /// <summary>Back to zero: closed until the next enable.</summary>
    public void Reset()
    {
        _advantageEnableInput = 0;
        IsInputEnable = false;
    }

    /// <summary>Binds the level screen's proxy; a second proxy is ignored while the first exists.</summary>
    public void Initialize(ProxyInput proxyInput)
    {
        if (_proxy is { IsDestroyed: false })
        {
            return;
        }

        _proxy = proxyInput;
        proxyInput.PointerUpEvent += OnProxyPointerUp;
    }

    /// <summary>Only remembers the point of a release (a tutorial hands over a tap it consumed).</summary>
    public void OnPointerUp(Vector3 pointerUp)
    {
        LastPointerUp = pointerUp;
        PointerUpCount++;
    }

    /// <summary>The touchable piece a release at a world point would touch while input is open, or null (no live proxy hears releases, or nothing is there).</summary>
    public ITouchable? Pick(Vector2 world) => _proxy is { IsActiveAndEnabled: true } proxy ? Pick(proxy, world) : null;

    private ITouchable? Pick(ProxyInput proxy, Vector2 world)
        => proxy.Physics is { } physics ? physics.OverlapCircle(world, _config.TouchRadius, _config.Mask)?.SceneObject.GetComponent<ITouchable>() : null;

    private void OnProxyPointerUp(ProxyInput proxy, Vector2 world)
    {
        LastPointerUp = new Vector3(world, 0f);
        PointerUpCount++;
        if (IsInputEnable && Pick(proxy, world) is { } touchable)
        {
            TouchEvent?.Invoke(touchable);
        }
    }
}
