namespace Orbfall.Screens.Meta.Home;

/// <summary>A page that takes the home screen's data when the screen shows, in place of the plain show.</summary>
public interface ITabData<in T>
{
    /// <summary>The screen is being shown with this data.</summary>
    void Show(T? data);
}
