namespace Orbfall.Ui.Navigation;

/// <summary>A container that shows one child at a time.</summary>
public class TabScreenContainer : ScreenContainerAbstract
{
    /// <inheritdoc />
    protected override void ShowScreen(IScreen screen)
    {
        HideNonTargetScreens(screen);
        RegisterScreen(screen, 0, false);
        screen.Transform.SceneObject.SetSiblingIndex(int.MaxValue);
        NavigationActions.Show(screen, null);
    }

    /// <summary>Blurs and hides every other child that is not hidden yet.</summary>
    protected void HideNonTargetScreens(IScreen target)
    {
        foreach (var screen in Screens.ToList())
        {
            if (!ReferenceEquals(screen, target) && screen.State != ScreenState.Hide)
            {
                NavigationActions.Pop(screen, false);
            }
        }
    }
}
