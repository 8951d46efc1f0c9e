using Orbfall.Engine.Input;
using Orbfall.Engine.Scenes;

namespace Orbfall.Ui.Navigation;

/// <summary>
/// Maps the back key (Escape on desktop) to a pop of its navigation's top screen. Stacks drawn above
/// that navigation (the tutorials' over the game's) take the key first while they show a screen, so
/// one press answers the screen the player sees on top, and only that one.
/// </summary>
public sealed class NavigationBackHandler : Component
{
    private INavigation? _navigation;
    private INavigation[] _above = Array.Empty<INavigation>();
    private InputDeviceService? _input;

    /// <summary>Receives the input service.</summary>
    public void Construct(InputDeviceService input) => _input = input;

    /// <summary>Gives the handler its navigation and the stacks drawn above it, topmost first.</summary>
    public void Initialize(INavigation navigation, params INavigation[] above)
    {
        _navigation = navigation;
        _above = above ?? Array.Empty<INavigation>();
    }

    /// <summary>Pops the top screen of the topmost stack that shows one, unless that screen holds the back key for itself.</summary>
    public void BackButtonPressed()
    {
        var navigation = _navigation;
        for (var i = 0; i < _above.Length; i++)
        {
            if (_above[i].CurrentScreen is not null)
            {
                navigation = _above[i];
                break;
            }
        }

        if (navigation?.CurrentScreen is not { } top)
        {
            return;
        }

        if (top is not INavigationBackListener listener || listener.BackHandler())
        {
            navigation.Pop();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_input is { BackPressed: true } && _navigation is not null)
        {
            BackButtonPressed();
        }
    }
}
