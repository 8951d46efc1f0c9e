using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Ui;

/// <summary>
/// Alpha, interactability and raycast blocking for an object and everything under it. Alpha
/// multiplies down the tree; a group that is not interactable or does not block raycasts switches
/// that off for its whole subtree; a group that ignores parent groups starts the combination afresh.
/// Every change is announced to the <see cref="ICanvasGroupListener"/> components below it.
/// </summary>
public sealed class CanvasGroup : Component, Tweens.ITweenAlphaTarget
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    /// <summary>Opacity of the subtree, 0..1 (a fade tween drives this).</summary>
    public float Alpha { get => _alpha; set => Change(ref _alpha, Math.Clamp(value, 0f, 1f)); }

    /// <summary>Whether widgets below react to the pointer.</summary>
    public bool Interactable { get => _interactable; set => Change(ref _interactable, value); }

    /// <summary>Whether graphics below can be hit by the pointer at all (false lets presses through).</summary>
    public bool BlocksRaycasts { get => _blocksRaycasts; set => Change(ref _blocksRaycasts, value); }

    /// <summary>Whether groups above this one are ignored.</summary>
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set => Change(ref _ignoreParentGroups, value); }

    /// <summary>The combined alpha, interactability and raycast blocking at an object.</summary>
    public static GroupState Evaluate(SceneObject obj)
    {
        var alpha = 1f;
        var interactable = true;
        var blocks = true;
        for (var o = obj; o is not null; o = o.Parent)
        {
            var stop = false;
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup group || group.IsDestroyed)
                {
                    continue;
                }

                if (group.Enabled)
                {
                    alpha *= group._alpha;
                    interactable &= group._interactable;
                    blocks &= group._blocksRaycasts;
                }

                stop |= group._ignoreParentGroups;
            }

            if (stop)
            {
                break;
            }
        }

        return new GroupState(alpha, interactable, blocks);
    }

    /// <summary>Tells every listener at and below an object that the groups above it changed.</summary>
    public static void NotifyChanged(SceneObject root)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ICanvasGroupListener listener && !components[i].IsDestroyed)
            {
                listener.OnCanvasGroupChanged();
            }
        }

        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            NotifyChanged(children[i]);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => NotifyChanged(SceneObject);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!SceneObject.IsDestroyed)
        {
            NotifyChanged(SceneObject);
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (SceneObject is not null)
        {
            NotifyChanged(SceneObject);
        }
    }
}
