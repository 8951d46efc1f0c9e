/*
 * Builds the settings popup's widget tree in code under a given root and hands the parts the
 * screen works with to the SettingsScreen component. Build gets that component and its panel from
 * the kit, then adds the ribbon, rows, buttons and sound source to them. Row makes one complete
 * switch and returns its Toggle, which Build stores on the screen. The only state is the kit, and
 * Build adds without clearing, so it expects a root that has not been built yet.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Engine.Ui.Text;
using Orbfall.Screens.Meta.Bars;
using Orbfall.Screens.Meta.Settings;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Components;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Screens.Meta.Templates;

/// <summary>Lays out the settings popup: a ribbon title, three switch rows, support, quit and OK.</summary>
internal sealed class SettingsScreenTemplate
{
    /// <summary>
    /// Used for the word as first drawn and again as the toggle's on colour, so the two match.
    /// </summary>
    private static readonly Color OnText = Color.White;
    // Dark on the pale track: the off word reads as clearly as the white on word on the green fill.
    private static readonly Color OffText = new(58, 44, 100);

    private readonly MetaUiKit _kit;

    public SettingsScreenTemplate(MetaUiKit kit) => _kit = kit;

    public void Build(SceneObject root)
    {
        var screen = _kit.Popup<SettingsScreen>(root, 0f, 860f, 1100f, out var panel);

        var ribbon = Place(panel.SceneObject, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(640f, 150f));
        // With the pivot in the middle, the offset of 40 applies to the ribbon's centre: 150 high,
        // it reaches 115 above the panel's top edge and 35 below it.
        ribbon.Pivot = new Vector2(0.5f, 0.5f);
        _kit.Sprite(ribbon, "meta_button_blue", null, ImageType.Sliced);
        var title = Text(Element(ribbon.SceneObject, "Title", r => r.Stretch(30f, 22f, 30f, 6f)), "Settings", 72f, Color.White, 6f, BlueOutline);
        title.BestFit = true;
        screen.TitleText = title;
        screen.ButtonClose = _kit.IconButton(panel.SceneObject, "Close", "meta_round_close", new Vector2(1f, 1f), new Vector2(-10f, -10f), 120f);

        // Rows are 140 high and 150 apart, which leaves gaps of 10; a changed height or an added
        // row means moving the offsets below too.
        screen.SoundToggle = Row(panel.SceneObject, "Sound", "meta_icon_sound", "Sound", 370f);
        screen.MusicToggle = Row(panel.SceneObject, "Music", "meta_icon_music", "Music", 220f);
        screen.VibrationToggle = Row(panel.SceneObject, "Vibration", "meta_icon_vibration", "Vibration", 70f);

        var support = _kit.CaptionButton(panel.SceneObject, "Support", "Support", new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(440f, 130f), "meta_button_blue", BlueOutline);
        // The screen is given no reference to this button, so its behaviour hangs on this
        // component.
        support.SceneObject.AddComponent<SupportButton>();
        screen.ButtonQuitLevel = _kit.CaptionButton(panel.SceneObject, "Quit", "Quit level", new Vector2(0.5f, 0.5f), new Vector2(0f, -215f), new Vector2(440f, 130f), "meta_button_red", RedOutline);
        // Starts hidden and stays so until other code activates it. Positions are fixed, so its
        // place between Support and OK stays empty meanwhile.
        screen.ButtonQuitLevel.SceneObject.SetActive(false);
        screen.ButtonBack = _kit.CaptionButton(panel.SceneObject, "Ok", "OK", new Vector2(0.5f, 0f), new Vector2(0f, 135f), new Vector2(400f, 150f), "ui_button", GreenOutline);

        var whoosh = root.AddComponent<AudioCustomSource>();
        whoosh.AudioId = "whoosh";
        screen.AudioCustomSourceShow = whoosh;
    }

    private Toggle Row(SceneObject panel, string name, string icon, string caption, float y)
    {
        var row = Centre(panel, name, 0f, y, 740f, 140f);
        _kit.Sprite(row, "meta_row", null, ImageType.Sliced);
        _kit.Sprite(Place(row.SceneObject, "Icon", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(104f, 104f)), icon);
        Text(Place(row.SceneObject, "Label", new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(300f, 90f)), caption, 56f, Ink).Alignment = UiAlignment.MiddleLeft;

        var switchRect = Place(row.SceneObject, "Switch", new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(220f, 100f));
        // Invisible, but it takes taps over the whole 220 by 100 switch, not just the drawn parts.
        Fill(switchRect, Color.Transparent, raycast: true);
        switchRect.SceneObject.AddComponent<CustomButton>();
        var toggle = switchRect.SceneObject.AddComponent<Toggle>();
        _kit.Sprite(Element(switchRect.SceneObject, "Track", r => r.Stretch()), "meta_toggle_track", null, ImageType.Sliced);
        // Created after the track and before the word and knob, so that it draws between them.
        var fillRect = Element(switchRect.SceneObject, "Fill", r => r.Stretch());
        var fill = fillRect.SceneObject.AddComponent<SlicedFilledImage>();
        fill.Sprite = _kit.Load("meta_toggle_fill");
        fill.FillDirection = FillDirection.Right;
        fill.RaycastTarget = false;
        toggle.Filler = fill;

        var word = Text(Element(switchRect.SceneObject, "Word", r => r.Stretch(24f, 6f, 24f, 0f)), "ON", 40f, OnText, 3f, new Color(30, 20, 60, 110));
        toggle.Text = word;
        toggle.TextColorOn = OnText;
        toggle.TextColorOff = OffText;

        // The knob slides inside an area one knob narrower than the track, so it rests at either end.
        var slide = Element(switchRect.SceneObject, "Slide", r => r.Stretch(50f, 0f, 50f, 0f));
        // The slide area is 220 - 50 - 50 = 120 wide. A 96 wide knob centred on either end reaches
        // 48 beyond it, stopping 2 short of the track's edge.
        var knob = Centre(slide.SceneObject, "Knob", 0f, 2f, 96f, 96f);
        _kit.Sprite(knob, "meta_toggle_knob");
        toggle.Handle = knob;
        toggle.SwitchDuration = 0.22f;
        return toggle;
    }
}
