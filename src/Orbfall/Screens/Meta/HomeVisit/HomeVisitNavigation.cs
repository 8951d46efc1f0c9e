using Orbfall.Screens.Meta.Home;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.HomeVisit;

/// <summary>How the home-visit steps reach the play tab and wait for the screens they open.</summary>
internal static class HomeVisitNavigation
{
    /// <summary>The play tab of the stack's home screen; null when the home screen has none.</summary>
    public static MainTab? MainTab(INavigation navigation) => navigation.GetScreen<HomeScreen>().GetTab<MainTab>();

    /// <summary>
    /// Completes one frame after the just-pushed screen of that type has been shown and hidden again.
    /// A screen made by the push reports its first, hidden state, so waiting for the hidden state
    /// alone could end at once. The push usually shows the screen at once, before this wait listens:
    /// a screen already shown counts as shown, or one closed before it gained focus (it then reports
    /// its hiding only) would hold the home visit for ever.
    /// </summary>
    public static async Task PushedUntilHidden(INavigation navigation, Type screenType)
    {
        var hidden = new TaskCompletionSource();
        var shown = navigation.ScreensInstances.TryGetValue(screenType, out var pushed) && pushed.State != ScreenState.Hide;
        void Handler(ScreenEventData data)
        {
            if (data.ScreenType != screenType)
            {
                return;
            }

            if (data.ScreenState != ScreenState.Hide)
            {
                shown = true;
            }
            else if (shown)
            {
                hidden.TrySetResult();
            }
        }

        navigation.ScreenStateChanged += Handler;
        try
        {
            await hidden.Task;
        }
        finally
        {
            navigation.ScreenStateChanged -= Handler;
        }

        await navigation.Async.NextFrame();
    }
}
