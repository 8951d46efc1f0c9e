namespace Orbfall.Ui.Navigation;

/// <summary>A screen that takes one input record before it is shown or focused.</summary>
public interface IScreenData<in T>
{
    /// <summary>Hands the screen its input record.</summary>
    void SetData(T data);
}
