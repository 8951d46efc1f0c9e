/*
 * Builds the debug console's object trees in code and hands each back as a view whose references
 * point at the widgets inside it. DebugConsole calls Menu once from its constructor, calls Group
 * for each new group name, and passes the per-element methods as delegates to the element
 * controllers, which call them with the default group's object as parent. The class keeps no
 * state, so each call makes a fresh tree. Captions start empty because the console sets them after
 * the controller exists. Positions and sizes are fixed numbers laid out for a 1080 by 1920 panel.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;
using static Orbfall.Debug.Cheats.View.CheatsUiKit;

namespace Orbfall.Debug.DevConsole;

/// <summary>The console's templates: its canvas, one view per element kind and the group, all built in code.</summary>
public sealed class DebugConsoleModel
{
    /// <summary>The canvas order of the console: above everything of the game.</summary>
    public const int SortOrder = 990;

    /// <summary>
    /// Width of one grid cell, which the selector and currency rows must fill exactly. Three cells
    /// and two gaps of 20 take 3 * 300 + 2 * 20 = 940, inside the 1000 wide content.
    /// </summary>
    private const float Cell = 300f;

    /// <summary>The model the console is built from.</summary>
    public static DebugConsoleModel Load() => new();

    /// <summary>Builds the canvas into a scene.</summary>
    public DebugConsoleView Menu(Scene scene)
    {
        // This name lasts only until the view wakes, when DebugConsoleView renames the object to
        // its ObjectName.
        var root = scene.CreateObject("DebugConsole");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var view = root.AddComponent<DebugConsoleView>();
        // Sits on the root, not in the main panel, so hiding the panel leaves it alone. The kit's
        // name is written out because this class has its own Button method, which hides the
        // statically imported one.
        view.OpenBtn = Cheats.View.CheatsUiKit.Button(root, "Console", 0f, 1790f, 180f, 100f, new Color(120, 80, 180, 220));

        var main = At(root, "Main", 0f, 0f, 1080f, 1920f);
        Fill(main, new Color(10, 10, 18, 240));
        view.MainRoot = main.SceneObject;
        CheatsTextTitle(main.SceneObject, "Debug console");
        // The header row is fitted by hand: the title ends at 40 + 380 = 420, then the buttons
        // span 420 to 600, 620 to 840 and 860 to 1040, leaving a margin of 40.
        view.LogBtn = Cheats.View.CheatsUiKit.Button(main.SceneObject, "Log", 420f, 40f, 180f);
        view.ShareBtn = Cheats.View.CheatsUiKit.Button(main.SceneObject, "Share log", 620f, 40f, 220f);
        view.MainCloseBtn = Cheats.View.CheatsUiKit.Button(main.SceneObject, "Close", 860f, 40f, 180f, RowHeight, Danger);
        view.ShareResult = Text(main.SceneObject, "Share result", string.Empty, 40f, 140f, 1000f, 60f, 26f, Soft);
        var content = At(main.SceneObject, "Content", 40f, 220f, 1000f, 1660f).SceneObject;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 20f;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        view.MainContent = content;
        // DebugConsole dereferences the default group without a null check, so it must be set
        // before any element is added. It is not in the console's dictionary of named groups, so
        // asking for a group named "Default" makes a second one with the same caption.
        view.DefaultGroup = Group(content);
        view.DefaultGroup.SetLabel("Default");

        // A sibling of the main panel, so the password view can show while the main panel is
        // hidden.
        var auth = At(root, "Authentication", 140f, 700f, 800f, 420f);
        Fill(auth, new Color(26, 28, 44, 250));
        Text(auth.SceneObject, "Title", "Console password", 40f, 30f, 720f, 70f, 44f, bold: true);
        view.AuthenticationInput = Entry(auth.SceneObject, "Password", "password", 40f, 130f, 720f);
        view.AuthenticationException = Text(auth.SceneObject, "Message", string.Empty, 40f, 230f, 500f, 60f, 30f, Danger);
        view.AuthenticationCloseBtn = Cheats.View.CheatsUiKit.Button(auth.SceneObject, "Close", 560f, 300f, 200f, RowHeight, Danger);
        view.AuthenticationParent = auth.SceneObject;
        return view;
    }

    /// <summary>A new group under a parent.</summary>
    public Group Group(SceneObject parent)
    {
        var rect = Canvas.CreateElement(parent, "Group");
        var group = rect.SceneObject.AddComponent<Group>();
        var layout = rect.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        // Takes the height from the laid-out children, so the group grows as elements are added.
        rect.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var caption = Canvas.CreateElement(rect.SceneObject, "Caption");
        // The group's layout controls child heights, so the caption states the height it wants
        // here.
        caption.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 56f;
        group.Label = TextOn(caption, string.Empty, 36f, Soft, UiAlignment.MiddleLeft, bold: true);
        group.ContentLine = Container<VerticalLayoutGroup>(rect.SceneObject, "Lines");
        var grid = Canvas.CreateElement(rect.SceneObject, "Grid");
        var cells = grid.SceneObject.AddComponent<GridLayoutGroup>();
        // Must match the size ElementRect gives, since the widgets inside are placed by fixed
        // offsets.
        cells.CellSize = new Vector2(Cell, RowHeight + 60f);
        cells.Spacing = new Vector2(20f, 10f);
        cells.ColumnCount = 3;
        grid.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        group.ContentGrid = grid.SceneObject;
        return group;
    }

    /// <summary>The button view.</summary>
    public ElementButtonView Button(SceneObject parent)
    {
        var rect = ElementRect(parent, "Button");
        var view = rect.AddComponent<ElementButtonView>();
        // The view's label is the button's own text, unlike the other grid elements, which have a
        // separate caption above the control.
        view.Button = CheatsButton(rect, string.Empty, out var label);
        view.Label = label;
        return view;
    }

    /// <summary>The text field view.</summary>
    public ElementInputView Input(SceneObject parent)
    {
        var rect = ElementRect(parent, "Input");
        var view = rect.AddComponent<ElementInputView>();
        view.Label = Text(rect, "Caption", string.Empty, 0f, 0f, Cell, 50f, 26f, Soft);
        view.InputField = Entry(rect, "Field", "text", 0f, 56f, Cell);
        return view;
    }

    /// <summary>The switch view.</summary>
    public ElementToggleView Toggle(SceneObject parent)
    {
        var rect = ElementRect(parent, "Toggle");
        var view = rect.AddComponent<ElementToggleView>();
        view.Label = Text(rect, "Caption", string.Empty, 0f, 0f, Cell, 50f, 26f, Soft);
        view.Toggle = Switch(rect, "Switch", 0f, 56f, 130f);
        return view;
    }

    /// <summary>The text line view.</summary>
    public ElementLabelView Label(SceneObject parent)
    {
        var rect = LineRect(parent, "Label", 56f);
        var view = rect.AddComponent<ElementLabelView>();
        view.Label = Text(rect, "Text", string.Empty, 0f, 0f, 1000f, 56f, 30f);
        return view;
    }

    /// <summary>The slider view.</summary>
    public ElementSliderView Slider(SceneObject parent)
    {
        var rect = LineRect(parent, "Slider", 130f);
        var view = rect.AddComponent<ElementSliderView>();
        view.Label = Text(rect, "Caption", string.Empty, 0f, 0f, 600f, 50f, 26f, Soft);
        view.CurTxt = Text(rect, "Value", string.Empty, 600f, 0f, 400f, 50f, 30f, alignment: UiAlignment.MiddleRight);
        view.MinTxt = Text(rect, "Min", string.Empty, 0f, 70f, 120f, 50f, 26f, Soft);
        view.MaxTxt = Text(rect, "Max", string.Empty, 880f, 70f, 120f, 50f, 26f, Soft, UiAlignment.MiddleRight);
        // The track spans 130 to 870, leaving 10 on each side between the minimum text, which ends
        // at 120, and the maximum text, which starts at 880. Its middle, 80 + 15 = 95, matches the
        // middle of those texts, 70 + 25.
        var track = At(rect, "Track", 130f, 80f, 740f, 30f);
        Fill(track, FieldFace);
        var fill = Canvas.CreateElement(track.SceneObject, "Fill");
        // The fill and handle take no raycasts, so the pointer reaches the track, which carries
        // the Slider component.
        Fill(fill, ButtonFace, raycast: false);
        var handle = Canvas.CreateElement(track.SceneObject, "Handle");
        handle.SizeDelta = new Vector2(40f, 50f);
        Fill(handle, Ink, raycast: false);
        view.Slider = track.SceneObject.AddComponent<Slider>();
        view.Slider.Fill = fill;
        view.Slider.Handle = handle;
        return view;
    }

    /// <summary>The selector view.</summary>
    public ElementSelectorView Selector(SceneObject parent)
    {
        var rect = ElementRect(parent, "Selector");
        var view = rect.AddComponent<ElementSelectorView>();
        view.Label = Text(rect, "Caption", string.Empty, 0f, 0f, Cell, 50f, 26f, Soft);
        // Button, value and button fill the cell: 70 + 160 + 70 = 300. The plain and the async
        // selector controllers both use this view.
        view.PrevBtn = Cheats.View.CheatsUiKit.Button(rect, "<", 0f, 56f, 70f);
        view.ValueTxt = Text(rect, "Value", string.Empty, 70f, 56f, 160f, RowHeight, 30f, alignment: UiAlignment.MiddleCenter);
        view.NextBtn = Cheats.View.CheatsUiKit.Button(rect, ">", 230f, 56f, 70f);
        return view;
    }

    /// <summary>The amount view.</summary>
    public ElementCurrencyView Currency(SceneObject parent)
    {
        var rect = ElementRect(parent, "Currency");
        var view = rect.AddComponent<ElementCurrencyView>();
        view.Label = Text(rect, "Caption", string.Empty, 0f, 0f, 150f, 50f, 26f, Soft);
        view.ValueTxt = Text(rect, "Value", string.Empty, 150f, 0f, 150f, 50f, 26f, alignment: UiAlignment.MiddleRight);
        // The lower row spans 0 to 60, 66 to 234 and 240 to 300, with gaps of 6.
        view.PrevBtn = Cheats.View.CheatsUiKit.Button(rect, "-", 0f, 56f, 60f);
        view.InputField = Entry(rect, "Amount", "amount", 66f, 56f, 168f);
        view.NextBtn = Cheats.View.CheatsUiKit.Button(rect, "+", 240f, 56f, 60f);
        return view;
    }

    /// <summary>The list view.</summary>
    public ElementDropdownView Dropdown(SceneObject parent)
    {
        var rect = ElementRect(parent, "Dropdown");
        var view = rect.AddComponent<ElementDropdownView>();
        view.Label = Text(rect, "Caption", string.Empty, 0f, 0f, Cell, 50f, 26f, Soft);
        view.Dropdown = Choices(rect, "List", 0f, 56f, Cell);
        return view;
    }

    private static void CheatsTextTitle(SceneObject parent, string text) => Text(parent, "Title", text, 40f, 40f, 380f, 90f, 48f, bold: true);

    /// <summary>
    /// An offset of 30 centres the button, because the cell is RowHeight + 60 high.
    /// </summary>
    private static ButtonExtra CheatsButton(SceneObject rect, string caption, out Engine.Ui.Text.Label label)
        => Cheats.View.CheatsUiKit.Button(rect, caption, 0f, 30f, Cell, RowHeight, null, out label);

    private static SceneObject ElementRect(SceneObject parent, string name)
    {
        var rect = Canvas.CreateElement(parent, name);
        rect.SizeDelta = new Vector2(Cell, RowHeight + 60f);
        return rect.SceneObject;
    }

    private static SceneObject LineRect(SceneObject parent, string name, float height)
    {
        var rect = Canvas.CreateElement(parent, name);
        rect.SizeDelta = new Vector2(1000f, height);
        // The lines container sizes children by preferred height, so the height is given here as
        // well as in SizeDelta.
        rect.SceneObject.AddComponent<LayoutElement>().PreferredHeight = height;
        return rect.SceneObject;
    }

    /// <summary>
    /// The constraint to LinearLayoutGroup is what lets the spacing and child settings below be set
    /// on any TLayout.
    /// </summary>
    private static SceneObject Container<TLayout>(SceneObject parent, string name)
        where TLayout : LinearLayoutGroup, new()
    {
        var rect = Canvas.CreateElement(parent, name);
        var layout = rect.SceneObject.AddComponent<TLayout>();
        layout.Spacing = 10f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        rect.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return rect.SceneObject;
    }
}
