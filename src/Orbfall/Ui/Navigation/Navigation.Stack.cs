/*
 * Changes which screens are on the stack and the order in which old and new ones are closed and
 * opened. Push, Replace and ReplaceTo end in one private Push, which hands over the input record
 * and then opens the screen either by itself or through the containers that host it. The replace
 * routes first run ReplaceAction, which treats screens under a shared parent differently from
 * unrelated ones. The methods here edit _activeScreens and leave the state transitions to the
 * Show, Blur and Pop steps of the same class.
 */
namespace Orbfall.Ui.Navigation;

// Push, replace and pop.
public sealed partial class Navigation
{
    /// <inheritdoc />
    public IScreen Push(Type type) => Push<object?>(type, true, null);

    /// <inheritdoc />
    public IScreen Push<TData>(Type type, TData data) => Push(type, true, data);

    /// <inheritdoc />
    public IScreen Replace(Type type) => Replace<object?>(type, null);

    /// <inheritdoc />
    public IScreen Replace<TData>(Type type, TData data)
    {
        if (CurrentScreen is { } current)
        {
            // The match is on the exact type, and the screen on top is returned as it stands,
            // without receiving the data.
            if (current.Type == type)
            {
                return current;
            }

            // An unknown type throws here, before ReplaceAction closes anything, so the stack is
            // left as it was.
            var id = GetScreenId(type);
            var (replaced, pushType) = ReplaceAction(id, type);
            if (replaced)
            {
                type = pushType!;
            }
        }

        return Push(type, false, data);
    }

    /// <inheritdoc />
    public IScreen ReplaceTo(Type type) => ReplaceTo<object?>(type, null);

    /// <inheritdoc />
    public IScreen ReplaceTo<TData>(Type type, TData data)
    {
        if (CurrentScreen is { } current)
        {
            if (current.Type == type)
            {
                return current;
            }

            var id = GetScreenId(type);
            // Each pass that finds no shared parent closes one screen. With A, B and C on the
            // stack and only A sharing a parent with the new screen, C and B are closed and the
            // loop breaks at A.
            while (_activeScreens.Count > 0)
            {
                var (replaced, pushType) = ReplaceAction(id, type);
                if (replaced)
                {
                    type = pushType!;
                    break;
                }
            }
        }

        return Push(type, false, data);
    }

    /// <inheritdoc />
    public void Pop() => Pop(true);

    /// <inheritdoc />
    public void PopAll()
    {
        while (_activeScreens.Count > 0)
        {
            var current = _activeScreens.Peek();
            var isChild = _manager.IsChildOfScreenContainer(current.Id);
            IScreenContainer? container = null;
            if (isChild)
            {
                _manager.TryGetScreenContainer(current.Id, out container);
            }

            Pop(_activeScreens.Pop(), true, false);
            if (container is not null)
            {
                // Several children of one container bring it here repeatedly; once it is in Hide,
                // Pop returns at once.
                Pop(container, true, false);
            }
        }
    }

    private IScreen Push<TData>(Type type, bool blurCurrent, TData data)
    {
        if (blurCurrent)
        {
            // On an empty stack this passes null, which Blur ignores. The containers are not
            // blurred yet, since the new screen may belong to the same one.
            Blur(CurrentScreen!, false, null);
        }

        var screen = GetScreen(type);
        // The record goes in before the show, so the show and focus hooks can use it. Null, which
        // the overloads without data pass, is not delivered.
        if (data is not null && screen is IScreenData<TData> receiver)
        {
            receiver.SetData(data);
        }

        if (screen.State != ScreenState.Focus)
        {
            PushScreen(screen);
        }

        return screen;
    }

    private void Pop(bool focusCurrent)
    {
        if (_activeScreens.Count == 0)
        {
            return;
        }

        var popped = _activeScreens.Pop();
        var count = _activeScreens.Count;
        var isChild = _manager.IsChildOfScreenContainer(popped.Id);
        var toClose = popped;
        if (count == 0 && _manager.TryGetScreenContainer(popped.Id, out var container))
        {
            toClose = container;
        }

        // Popping a tab with one screen below gives count 1, so the tab is only blurred and the
        // screen below opened. Popping the last tab gives count 0, so its container is hidden and
        // nothing is focused.
        Pop(toClose, count == 0 || !isChild, focusCurrent && count > 0);
    }

    private (bool Replaced, Type? PushType) ReplaceAction(string newScreenId, Type screenType)
    {
        var current = CurrentScreen!;
        if (_manager.IsCommonParent(current.Id, newScreenId))
        {
            if (!_manager.IsScreenIsContainer(newScreenId))
            {
                // The container's opening of the new screen takes care of the old one.
                _activeScreens.Pop();
            }
            else if (_manager.TryGetScreenInstance(newScreenId, out var instance)
                && instance is IScreenContainer { CurrentScreen: { } child })
            {
                // The container's open child is pushed in its place, and nothing is popped on this
                // path.
                screenType = child.Type;
            }

            return (true, screenType);
        }

        Pop(false);
        if (_manager.TryGetScreenContainer(current.Id, out var container))
        {
            // The copy keeps the loop valid if a blur hook changes the container's list.
            foreach (var child in container.Screens.ToList())
            {
                Blur(child, false, null);
            }

            if (!_manager.IsCommonParent(container.Id, newScreenId))
            {
                // If Pop(false) emptied the stack, it has already hidden this container and this
                // call does nothing.
                Pop(container, false);
            }
        }

        return (false, null);
    }

    private void PushScreen(IScreen screen)
    {
        if (_manager.IsChildOfScreenContainer(screen.Id))
        {
            ShowContainerDependentScreen(screen);
        }
        else
        {
            ShownIndependentScreen(screen);
        }
    }

    private void ShownIndependentScreen(IScreen screen)
    {
        // Must come before the push, while CurrentScreen is still the old top.
        Blur(CurrentScreen!, true, null);
        _activeScreens.TryPush(screen);
        screen.Transform.SceneObject.SetSiblingIndex(int.MaxValue);
        Show(screen, null);
    }

    private void ShowContainerDependentScreen(IScreen screen)
    {
        if (!_manager.IsScreenIsContainer(screen.Id))
        {
            _activeScreens.TryPush(screen);
        }

        var chain = _manager.GetScreensChain(screen.Id);
        var n = chain.Count;
        // Walks from the outermost container inwards; chain[0] hosts the screen directly. With two
        // containers, chain[1] opens chain[0] first, then chain[0] is registered under chain[1]
        // and opens the screen.
        for (var k = n; k >= 1; k--)
        {
            var container = (IScreenContainer)chain[k - 1];
            var target = k == 1 ? screen : chain[k - 2];
            if (k < n)
            {
                ((IScreenContainer)chain[k]).RegisterScreen(container, 0, false);
            }

            if (container.State == ScreenState.Focus)
            {
                container.Open(target);
            }
            else
            {
                // The target is opened only after the container gets its focus, which may follow a
                // show animation.
                ShowAction(container, n > 1, () => container.Open(target));
            }
        }
    }

    private string GetScreenId(Type type)
        => _manager.TryGetScreenId(type, out var id)
            ? id
            : throw new ScreenException(type, null, $"Can't find screen id with type '{type.FullName}'");
}
