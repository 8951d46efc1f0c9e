namespace Orbfall.Ui.Screens;

/// <summary>A child component that wants to know its screen.</summary>
public interface ICompositeScreenComponent
{
    /// <summary>Called once when the screen is created.</summary>
    void OnCreate(CompositeScreen screen);
}
