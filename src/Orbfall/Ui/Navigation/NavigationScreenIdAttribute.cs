using Orbfall.Core.Attributes;
using Orbfall.Core.Logging;

namespace Orbfall.Ui.Navigation;

/// <summary>Marks a text field that holds a screen id; tools list the ids of the navigation configuration.</summary>
public sealed class NavigationScreenIdAttribute : DropdownAttribute
{
    /// <summary>Creates the attribute (no empty choice).</summary>
    public NavigationScreenIdAttribute()
        : base(hasNone: false)
    {
    }

    /// <summary>One entry per configured screen, its id as value and name; empty without a configuration.</summary>
    public override AdvancedDropdownData[] GetDropdownValues()
        => ObjectExtensions.GetAsset<NavigationConfig>() is { } config
            ? config.Screens.Select(s => new AdvancedDropdownData(s.Id, s.Id)).ToArray()
            : Array.Empty<AdvancedDropdownData>();
}
