/*
 * Builds a message popup with a backdrop, a panel, two texts and two buttons, and wires them to
 * the StandInPopup component it adds to the root. Title and message start empty and both buttons
 * start out present, so the popup's user has to supply the texts and choose the answers shown.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Engine.Ui.Text;
using Orbfall.Screens.Meta.StandIns;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Screens.Meta.Templates;

/// <summary>Lays out the stand-in popup: a title, a message and one or two answers.</summary>
internal sealed class StandInPopupTemplate
{
    private readonly MetaUiKit _kit;

    public StandInPopupTemplate(MetaUiKit kit) => _kit = kit;

    public void Build(SceneObject root)
    {
        var popup = root.AddComponent<StandInPopup>();
        popup.AutoChangeInteractable = true;
        // Added before the panel so that the panel draws over it.
        Backdrop(root);
        var panel = Centre(root, "Panel", 0f, 40f, 840f, 640f);
        _kit.Sprite(panel, "ui_panel", null, ImageType.Sliced).RaycastTarget = true;
        popup.Popup = panel;
        var title = Text(Place(panel.SceneObject, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(760f, 110f)), string.Empty, 70f, Ink);
        title.BestFit = true;
        popup.TitleText = title;
        var message = Text(Place(panel.SceneObject, "Message", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(740f, 200f)), string.Empty, 48f, new Color(120, 108, 150), font: Orbfall.Engine.Rendering.FontLibrary.Regular);
        message.Wrap = true;
        popup.MessageText = message;
        // The buttons sit 190 either side of the centre and are 340 wide, which leaves a gap of 40
        // between them.
        popup.YesButton = _kit.CaptionButton(panel.SceneObject, "Yes", "Yes", new Vector2(0.5f, 0f), new Vector2(-190f, 120f), new Vector2(340f, 140f), "meta_button_red", RedOutline);
        // Takes the label found under the button, so the caption can be changed later without
        // rebuilding it.
        popup.YesText = popup.YesButton.SceneObject.GetComponentInChildren<Label>();
        popup.NoButton = _kit.CaptionButton(panel.SceneObject, "No", "OK", new Vector2(0.5f, 0f), new Vector2(190f, 120f), new Vector2(340f, 140f), "ui_button", GreenOutline);
        popup.NoText = popup.NoButton.SceneObject.GetComponentInChildren<Label>();
    }
}
