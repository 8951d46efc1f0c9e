namespace Orbfall.Ui.Navigation;

/// <summary>A container that keeps every child visible and scrolls to the one opened.</summary>
public abstract class ScrollScreenContainerAbstract : ScreenContainerAbstract
{
    /// <inheritdoc />
    protected override void ShowScreen(IScreen screen)
    {
        RegisterScreen(screen, 0, false);
        ValidateScreens();
        BlurNonTargetScreens(screen);
        if (screen.State != ScreenState.Focus)
        {
            NavigationActions.Update(screen);
        }

        var index = Screens.Contains(screen) ? screen.Transform.SceneObject.SiblingIndex : 0;
        ScrollTo(index, () =>
        {
            if (screen.State != ScreenState.Focus)
            {
                NavigationActions.Focus(screen, null);
            }
        });
    }

    /// <summary>Brings the child at a sibling index into view, then invokes the callback.</summary>
    protected abstract void ScrollTo(int index, Action callback);

    /// <summary>Shows every child that is hidden or was never shown.</summary>
    protected void ValidateScreens()
    {
        foreach (var screen in Screens.ToList())
        {
            if (screen.State is ScreenState.None or ScreenState.Hide)
            {
                NavigationActions.Show(screen, null);
            }
        }
    }

    /// <summary>Blurs every other child (only focused ones change).</summary>
    protected void BlurNonTargetScreens(IScreen target)
    {
        foreach (var screen in Screens.ToList())
        {
            if (!ReferenceEquals(screen, target))
            {
                NavigationActions.Blur(screen, false, null);
            }
        }
    }
}
