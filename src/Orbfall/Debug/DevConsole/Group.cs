using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Debug.DevConsole;

/// <summary>A named group of console elements: its lines above, its grid cells below.</summary>
public sealed class Group : Component
{
    /// <summary>The group's caption.</summary>
    public Label? Label { get; set; }

    /// <summary>Holds the line elements.</summary>
    public SceneObject? ContentLine { get; set; }

    /// <summary>Holds the grid elements.</summary>
    public SceneObject? ContentGrid { get; set; }

    /// <summary>Names the group: its object is the name followed by "Group", its caption the name.</summary>
    public void SetLabel(string name)
    {
        SceneObject.Name = name + "Group";
        if (Label is not null)
        {
            Label.Text = name;
        }
    }

    /// <summary>Puts an element under the container of its layout and resets its scale.</summary>
    public void Place(IElement element)
    {
        var parent = element.LayoutType switch
        {
            LayoutType.Line => ContentLine,
            LayoutType.Grid => ContentGrid,
            _ => throw new ArgumentOutOfRangeException(nameof(element), element.LayoutType, "An element is placed as a line or a grid cell."),
        };
        element.Transform.SceneObject.SetParent(parent ?? SceneObject, keepWorldPose: false);
        element.Transform.Transform.LocalScale = Vector3.One;
    }
}
