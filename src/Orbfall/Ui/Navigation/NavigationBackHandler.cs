using Orbfall.Engine.Input;
using Orbfall.Engine.Scenes;

namespace Orbfall.Ui.Navigation;

/// <summary>Maps the back key (Escape on desktop) to a pop of its navigation's top screen.</summary>
public sealed class NavigationBackHandler : Component
{
    private INavigation? _navigation;
    private InputDeviceService? _input;

    /// <summary>Receives the input service.</summary>
    public void Construct(InputDeviceService input) => _input = input;

    /// <summary>Gives the handler its navigation.</summary>
    public void Initialize(INavigation navigation) => _navigation = navigation;

    /// <summary>Pops the top screen unless it holds the back key for itself.</summary>
    public void BackButtonPressed()
    {
        if (_navigation is null || _navigation.CurrentScreen is null)
        {
            return;
        }

        if (_navigation.CurrentScreen is not INavigationBackListener listener || listener.BackHandler())
        {
            _navigation.Pop();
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
