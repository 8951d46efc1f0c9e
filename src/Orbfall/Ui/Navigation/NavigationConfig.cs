using Newtonsoft.Json;

namespace Orbfall.Ui.Navigation;

/// <summary>The screens of one navigation stack (a configuration asset).</summary>
public sealed class NavigationConfig
{
    [JsonProperty("_screens")]
    private List<ScreenConfig> _screens = new();

    /// <summary>Creates an empty configuration (for the reader).</summary>
    public NavigationConfig()
    {
    }

    /// <summary>Creates a configuration from entries.</summary>
    public NavigationConfig(IEnumerable<ScreenConfig> screens) => _screens = screens.ToList();

    /// <summary>The entries, in order.</summary>
    [JsonIgnore]
    public IReadOnlyList<ScreenConfig> Screens => _screens;

    /// <summary>Whether some entry lists the screen among its children.</summary>
    public bool Exists(string screenId)
    {
        foreach (var screen in _screens)
        {
            if (screen.Children.Contains(screenId))
            {
                return true;
            }
        }

        return false;
    }
}
