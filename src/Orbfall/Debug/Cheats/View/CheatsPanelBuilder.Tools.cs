/*
 * Builds the debug overlays, the Tools page and the log panel as plain object trees, filling each
 * component's references while its canvas root, or the panel's, is still inactive. Build calls
 * BuildOverlays before BuildView, and that order matters: BuildTools calls Switches, which reads
 * the Fps and Profiler components BuildOverlays stored. The overlays hang from their own root
 * object, handed to Cheats.GrantedObjects, while the tools page and log viewer sit inside the
 * cheats view. Haptics rows are built one by one and handed to a single VibrationDebugger.
 */
using Microsoft.Xna.Framework;
using Orbfall.Debug.Haptics;
using Orbfall.Debug.Overlays;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using static Orbfall.Debug.Cheats.View.CheatsUiKit;

namespace Orbfall.Debug.Cheats.View;

/// <summary>
/// The tools tab (overlay switches and the haptics test panels), the overlays themselves (the
/// frame-rate readout at the bottom right, the profiler table on the left) and the log viewer.
/// </summary>
public sealed partial class CheatsPanelBuilder
{
    /// <summary>The overlays' canvas order: above the panel.</summary>
    public const int OverlaySortOrder = 950;

    /// <summary>The frame-rate readout.</summary>
    public FpsCounter Fps { get; private set; } = null!;

    /// <summary>The profiler table.</summary>
    public ProfilerMonitor Profiler { get; private set; } = null!;

    /// <summary>
    /// Needs Cheats to be set already, because the new root is added to its GrantedObjects, and
    /// must run before Switches, which takes the scene objects of Fps and Profiler.
    /// </summary>
    private void BuildOverlays(Scene scene)
    {
        // A root separate from the panel's gives the overlays their own canvas order (950 against
        // 900) and lets them show while the panel is closed. It stays inactive here so that no
        // component wakes with half its references missing.
        var root = scene.CreateObject("DebugOverlays");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = OverlaySortOrder;
        Cheats.GrantedObjects.Add(root);

        // Coordinates run down from the top-left: 850 + 218 = 1068 and 1790 + 118 = 1908, which
        // leaves a 12-unit margin on a 1080 by 1920 canvas.
        var fpsRect = At(root, "Fps counter", 850f, 1790f, 218f, 118f);
        // The fill keeps the default raycast because this same object carries a ButtonExtra; the
        // details box and the profiler table below turn it off, so they do not catch touches.
        Fill(fpsRect, new Color(10, 12, 20, 170));
        Fps = fpsRect.SceneObject.AddComponent<FpsCounter>();
        fpsRect.SceneObject.AddComponent<Orbfall.Ui.Buttons.ButtonExtra>();
        Fps.CurrentText = Text(fpsRect.SceneObject, "Current", "0", 12f, 4f, 194f, 64f, 54f, bold: true, alignment: UiAlignment.MiddleRight);
        Fps.FpsTextMin = Text(fpsRect.SceneObject, "Min", "min: 0", 12f, 66f, 97f, 44f, 24f);
        Fps.FpsTextMax = Text(fpsRect.SceneObject, "Max", "max: 0", 109f, 66f, 97f, 44f, 24f, alignment: UiAlignment.MiddleRight);
        // Ends at 1786, 4 units above the readout. It starts hidden and is reached through the
        // counter's AdditionalInfo.
        var details = At(root, "Fps details", 850f, 1700f, 218f, 86f);
        Fill(details, new Color(10, 12, 20, 170), raycast: false);
        Fps.FpsTextStatic = Text(details.SceneObject, "Static", string.Empty, 12f, 6f, 194f, 76f, 26f, alignment: UiAlignment.UpperLeft);
        Fps.AdditionalInfo = details.SceneObject;
        details.SceneObject.SetActive(false);

        // There is one line more than DisplayOrder has entries. Each line takes 36 units, with 10
        // units spare above and below: 9 entries make 10 lines and a height of 380.
        var lines = ProfilerStats.DisplayOrder.Count + 1;
        var table = At(root, "Profiler table", 12f, 130f, 600f, (lines * 36f) + 20f);
        Fill(table, new Color(10, 12, 20, 190), raycast: false);
        Profiler = table.SceneObject.AddComponent<ProfilerMonitor>();
        // Names and values are added in the same pass, so index i in both lists means the same
        // row; keep the two lists equally long.
        for (var i = 0; i < lines; i++)
        {
            Profiler.TextLabels.Add(Text(table.SceneObject, "Name " + i, string.Empty, 14f, 10f + (i * 36f), 350f, 36f, 26f));
            Profiler.TextValues.Add(Text(table.SceneObject, "Value " + i, string.Empty, 370f, 10f + (i * 36f), 216f, 36f, 26f, alignment: UiAlignment.MiddleRight));
        }

        // Must agree with the profiler switch, which Switches creates with isOn: false.
        table.SceneObject.SetActive(false);
    }

    private void BuildLogViewer(SceneObject view)
    {
        var panel = At(view, "Log viewer", 20f, 140f, 1040f, 1760f);
        Fill(panel, new Color(8, 9, 16, 250));
        // The view sits on the panel object itself, because its Toggle and Hide switch their own
        // SceneObject.
        var log = panel.SceneObject.AddComponent<LogConsoleView>();
        Text(panel.SceneObject, "Title", "Log", 20f, 14f, 400f, 70f, 44f, bold: true);
        log.CloseButton = Button(panel.SceneObject, "Close log", 820f, 10f, 200f);
        var text = Text(panel.SceneObject, "Entries", string.Empty, 20f, 110f, 1000f, 1630f, 24f, Ink, UiAlignment.UpperLeft);
        // Long entries wrap within the 1000-unit width, and rich text is off so that markup-like
        // characters in a message appear as written.
        text.Wrap = true;
        text.RichText = false;
        log.Text = text;
        // The one delegate both opens and closes the viewer, depending on the panel's ActiveSelf;
        // the panel is left inactive below, so the first call opens it.
        Cheats.ShowLog = log.Toggle;
        panel.SceneObject.SetActive(false);
    }

    private void BuildTools(SceneObject page)
    {
        // The y runs down the page: the caption returns 64, where the switches go, the next
        // caption sits at 164, and the haptics block starts at 228.
        var y = Section(page, "Overlays", 0f);
        Switches(page, y);

        y = Section(page, "Haptics", y + 100f);
        var haptics = At(page, "Haptics", 0f, y, 1000f, 1200f).SceneObject;
        var debugger = haptics.AddComponent<VibrationDebugger>();
        debugger.Description = Text(haptics, "Capabilities", string.Empty, 0f, 0f, 1000f, 230f, 26f, Soft, UiAlignment.UpperLeft);

        // Rows are 84 units high and 100 apart. Each keeps the same columns: caption to 220,
        // inputs from 220 to 740, button from 760 to 1000.
        var preset = At(haptics, "Preset", 0f, 250f, 1000f, RowHeight).SceneObject.AddComponent<PresetDebug>();
        Text(preset.SceneObject, "Caption", "preset", 0f, 0f, 220f, RowHeight, 30f, Soft);
        // Choices creates the dropdown without any options, so this builder leaves the list empty.
        preset.Dropdown = Choices(preset.SceneObject, "Presets", 220f, 0f, 520f);
        preset.Button = Button(preset.SceneObject, "Play preset", 760f, 0f, 240f);
        debugger.PresetDebug = preset;

        var emphasis = At(haptics, "Emphasis", 0f, 350f, 1000f, RowHeight).SceneObject.AddComponent<EmphasisDebug>();
        Text(emphasis.SceneObject, "Caption", "emphasis", 0f, 0f, 220f, RowHeight, 30f, Soft);
        emphasis.AmplitudeInput = Entry(emphasis.SceneObject, "Amplitude", "amplitude", 220f, 0f, 250f);
        emphasis.FrequencyInput = Entry(emphasis.SceneObject, "Frequency", "frequency", 490f, 0f, 250f);
        emphasis.Button = Button(emphasis.SceneObject, "Play emphasis", 760f, 0f, 240f);
        debugger.EmphasisDebug = emphasis;

        // Three entries share the 520 units the other rows give to one or two: 165 + 12 + 165 + 12
        // + 166.
        var constant = At(haptics, "Continuous", 0f, 450f, 1000f, RowHeight).SceneObject.AddComponent<ContinuousDebug>();
        Text(constant.SceneObject, "Caption", "constant", 0f, 0f, 220f, RowHeight, 30f, Soft);
        constant.AmplitudeInput = Entry(constant.SceneObject, "Amplitude", "amp.", 220f, 0f, 165f);
        constant.FrequencyInput = Entry(constant.SceneObject, "Frequency", "freq.", 397f, 0f, 165f);
        constant.DurationInput = Entry(constant.SceneObject, "Duration", "sec.", 574f, 0f, 166f);
        constant.Button = Button(constant.SceneObject, "Play constant", 760f, 0f, 240f);
        debugger.ContinuousDebug = constant;

        var clip = At(haptics, "Clip", 0f, 550f, 1000f, RowHeight).SceneObject.AddComponent<ClipDebug>();
        Text(clip.SceneObject, "Caption", "clip", 0f, 0f, 220f, RowHeight, 30f, Soft);
        clip.Dropdown = Choices(clip.SceneObject, "Clips", 220f, 0f, 520f);
        clip.Button = Button(clip.SceneObject, "Play clip", 760f, 0f, 240f);
        debugger.ClipDebug = clip;

        var custom = At(haptics, "Configured", 0f, 650f, 1000f, RowHeight).SceneObject.AddComponent<CustomPresetDebug>();
        Text(custom.SceneObject, "Caption", "game's", 0f, 0f, 220f, RowHeight, 30f, Soft);
        custom.Dropdown = Choices(custom.SceneObject, "Vibrations", 220f, 0f, 520f);
        custom.Button = Button(custom.SceneObject, "Play vibration", 760f, 0f, 240f);
        debugger.CustomPresetDebug = custom;
    }

    private void Switches(SceneObject page, float y)
    {
        // The initial isOn has to match the state BuildOverlays left: the readout active, the
        // table inactive.
        var fps = Switch(page, "Frame-rate readout", 0f, y, 490f, isOn: true);
        var fpsSwitch = fps.SceneObject.AddComponent<CheatsToggleSwitchActiveObjects>();
        fpsSwitch.Toggle = fps;
        // The switch governs the readout object and not the overlays' root, so turning it on shows
        // nothing while that root is inactive.
        fpsSwitch.ToggleObjects.Add(Fps.SceneObject);

        var profiler = Switch(page, "Profiler table", 510f, y, 490f, isOn: false);
        var profilerSwitch = profiler.SceneObject.AddComponent<CheatsToggleSwitchActiveObjects>();
        profilerSwitch.Toggle = profiler;
        profilerSwitch.ToggleObjects.Add(Profiler.SceneObject);
    }
}
