using Orbfall.Core.Assets;

namespace Orbfall.Ui.Navigation;

/// <summary>The catalogue reference to a screen template.</summary>
public sealed class ScreenReference : ComponentReference<ScreenAbstract>
{
    /// <summary>Creates a reference to the screen template under a catalogue key.</summary>
    public ScreenReference(string key)
        : base(key)
    {
    }
}
