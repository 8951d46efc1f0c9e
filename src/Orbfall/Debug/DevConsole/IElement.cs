using Orbfall.Engine.Ui;

namespace Orbfall.Debug.DevConsole;

/// <summary>One element of the console; the setters return the element so calls chain.</summary>
public interface IElement
{
    /// <summary>The element's rectangle.</summary>
    RectTransform Transform { get; }

    /// <summary>Where it sits in its group.</summary>
    LayoutType LayoutType { get; }

    /// <summary>Places it as a line or a grid cell of its group.</summary>
    IElement SetLayoutType(LayoutType type);

    /// <summary>Moves it to the named group (made when new; empty names the default group).</summary>
    IElement SetGroup(string? name);

    /// <summary>Sets its caption.</summary>
    IElement SetLabel(string text);

    /// <summary>Puts its value back to where it started.</summary>
    void ResetToDefault();
}
