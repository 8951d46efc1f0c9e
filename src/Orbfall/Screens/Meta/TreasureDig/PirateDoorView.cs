using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Meta.TreasureDig;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>A location's door with one lock per key of its stage, stacked by a layout that freezes once a lock opens so the others keep their places.</summary>
public sealed class PirateDoorView : Component
{
    private readonly Dictionary<PirateKey, PirateLockView> _keyLockPairs = new();
    private readonly Action _onLockEffectComplete;
    private DiContainer? _container;

    /// <summary>Creates the door.</summary>
    public PirateDoorView() => _onLockEffectComplete = () => UnlockEffectCompleteEvent?.Invoke();

    /// <summary>Raised whenever one of the door's locks ends its unlock effect.</summary>
    public event Action? UnlockEffectCompleteEvent;

    /// <summary>The door's picture (it swings open).</summary>
    public Image? DoorImage { get; set; }

    /// <summary>The door's picture seen through the doorway.</summary>
    public Image? DoorMask { get; set; }

    /// <summary>The doorway's shadow, which grows as the door opens.</summary>
    public Image? DoorShadow { get; set; }

    /// <summary>The layout the locks stack in.</summary>
    public VerticalLayoutGroup? LockHolder { get; set; }

    /// <summary>One lock.</summary>
    public ISceneTemplate? LockTemplate { get; set; }

    /// <summary>Receives the container locks are made through.</summary>
    public void Construct(DiContainer container) => _container = container;

    /// <summary>Shows the door's picture.</summary>
    public void SetDoorSprite(Sprite? sprite)
    {
        if (DoorImage is not null)
        {
            DoorImage.Sprite = sprite;
        }

        if (DoorMask is not null)
        {
            DoorMask.Sprite = sprite;
        }
    }

    /// <summary>Adds the key's lock to the stack.</summary>
    public void AddLock(PirateKey key, Sprite? lockSprite)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (LockHolder is { } holder)
        {
            holder.Enabled = true;
        }

        var lockView = _container!.InstantiateTemplate<PirateLockView>(LockTemplate!, LockHolder?.SceneObject ?? SceneObject);
        lockView.SetLockImage(lockSprite);
        lockView.UnlockEffectCompleteEvent += _onLockEffectComplete;
        _keyLockPairs[key] = lockView;
    }

    /// <summary>Removes every lock.</summary>
    public void RemoveAllLocks()
    {
        foreach (var lockView in _keyLockPairs.Values)
        {
            lockView.UnlockEffectCompleteEvent -= _onLockEffectComplete;
            lockView.SceneObject.SetParent(null, keepWorldPose: false);
            lockView.SceneObject.Destroy();
        }

        _keyLockPairs.Clear();
    }

    /// <summary>The key's lock, if it has one.</summary>
    public PirateLockView? GetLock(PirateKey key) => _keyLockPairs.GetValueOrDefault(key);

    /// <summary>Opens the key's lock; the stack stops laying out, so the other locks stay where they are.</summary>
    public void UnlockLock(PirateKey key)
    {
        if (LockHolder is { } holder)
        {
            holder.Enabled = false;
        }

        GetLock(key)?.Unlock();
    }
}
