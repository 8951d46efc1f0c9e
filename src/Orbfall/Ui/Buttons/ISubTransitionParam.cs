namespace Orbfall.Ui.Buttons;

/// <summary>Marker of the parameter records of sub-transitions.</summary>
public interface ISubTransitionParam
{
}
