/*
 * Builds the commands tab: a search field with a key list, a column of parameter inputs, an invoke
 * button and a result line, all wired into one ManualDebugPanel on the page. BuildCommands creates
 * the fixed objects once, while key rows and inputs are handed over as factory methods for the
 * panel's parts to call when they need them. Each factory creates its object under the given
 * parent, sets the component's references and returns that component.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.ManualDebug;
using Orbfall.Debug.Commands.Panel;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Ui.Buttons;
using static Orbfall.Debug.Cheats.View.CheatsUiKit;

namespace Orbfall.Debug.Cheats.View;

/// <summary>The commands tab: the services' debug commands, searched by name, with one input per parameter.</summary>
public sealed partial class CheatsPanelBuilder
{
    /// <summary>
    /// Positions are x, y, width and height within the parent: the search row starts at 0, the
    /// inputs fill 110 to 710, the invoke button 740 to 836 and the result 850 to 910. Growing one
    /// band means moving those below it.
    /// </summary>
    private static void BuildCommands(SceneObject page)
    {
        var panel = page.AddComponent<ManualDebugPanel>();
        var search = At(page, "Search", 0f, 0f, 1000f, 700f).SceneObject.AddComponent<ManualDebugSearchPanel>();
        panel.SearchPanel = search;
        search.InputField = Entry(search.SceneObject, "Search field", "search a command…", 0f, 0f, 720f);
        search.ScrollButton = Button(search.SceneObject, "List", 740f, 0f, 260f);

        var inputs = At(page, "Inputs", 0f, 110f, 1000f, 600f).SceneObject;
        var builder = inputs.AddComponent<ManualDebugInputBuilder>();
        // Pairs each of these parameter styles with the factory for its input. The methods are
        // passed, not called, so no input exists yet.
        builder.InputTemplates.Add(new ManualDebugInputTemplate(ManualParamStyleType.Primitive, PrimitiveInput));
        builder.InputTemplates.Add(new ManualDebugInputTemplate(ManualParamStyleType.Dropdown, DropdownInput));
        builder.InputTemplates.Add(new ManualDebugInputTemplate(ManualParamStyleType.Toggle, ToggleInput));
        // Stacks the inputs 12 apart, so the factories give their rows a height but no position.
        inputs.AddComponent<Engine.Ui.Layout.VerticalLayoutGroup>().Spacing = 12f;
        panel.InputBuilder = builder;

        panel.InvokeButton = Button(page, "Invoke", 0f, 740f, 1000f, 96f, new Color(60, 150, 90));
        panel.ResultText = Text(page, "Result", string.Empty, 0f, 850f, 1000f, 60f, 30f, Soft);

        // Drawn over the inputs while it shows, so it comes last.
        var content = List(search.SceneObject, "Keys", 0f, 100f, 1000f, 600f, out var viewport);
        search.Scroll = viewport;
        search.Content = content;
        search.RowTemplate = KeyRow;
        // The key list starts hidden; search.Scroll refers to this same viewport, which gives the
        // search panel the object to show.
        viewport.SetActive(false);
    }

    /// <summary>
    /// Builds one row of the key list. The whole row is the button, and the label, inset by 20 on
    /// both sides, stays empty until the row is given its key.
    /// </summary>
    private static ManualDebugDropdownItem KeyRow(SceneObject content)
    {
        var row = ListRow(content, "Key row");
        Fill(row, new Color(50, 56, 84));
        var item = row.SceneObject.AddComponent<ManualDebugDropdownItem>();
        item.Button = row.SceneObject.AddComponent<ButtonExtra>();
        var label = Canvas.CreateElement(row.SceneObject, "Key");
        label.Stretch(20f, 0f, 20f, 0f);
        item.MethodNameLabel = TextOn(label, string.Empty, 32f, Ink, UiAlignment.MiddleLeft);
        return item;
    }

    /// <summary>
    /// The name takes 0 to 380 and the entry 400 to 1000. The other two factories use the same
    /// columns, so inputs of different kinds line up.
    /// </summary>
    private static AbstractManualDebugInput PrimitiveInput(SceneObject parent)
    {
        var rect = InputRow(parent, "Text input");
        var input = rect.AddComponent<ManualDebugPrimitiveInput>();
        input.NameParam = Text(rect, "Name", "{0}", 0f, 0f, 380f, RowHeight);
        input.Input = Entry(rect, "Value", "value", 400f, 0f, 600f);
        return input;
    }

    private static AbstractManualDebugInput DropdownInput(SceneObject parent)
    {
        var rect = InputRow(parent, "Choice input");
        var input = rect.AddComponent<ManualDebugDropdownInput>();
        input.NameParam = Text(rect, "Name", "{0}", 0f, 0f, 380f, RowHeight);
        input.Dropdown = Choices(rect, "Value", 400f, 0f, 600f);
        return input;
    }

    private static AbstractManualDebugInput ToggleInput(SceneObject parent)
    {
        var rect = InputRow(parent, "Switch input");
        var input = rect.AddComponent<ManualDebugToggleInput>();
        input.NameParam = Text(rect, "Name", "{0}", 0f, 0f, 380f, RowHeight);
        input.Toggle = Switch(rect, "Value", 400f, 0f, 600f);
        return input;
    }

    /// <summary>
    /// Shared base of the three inputs. The height is given twice: as the row's own size and as the
    /// preferred height that the vertical layout group on the parent works with.
    /// </summary>
    private static SceneObject InputRow(SceneObject parent, string name)
    {
        var row = Canvas.CreateElement(parent, name);
        row.SizeDelta = new Vector2(1000f, RowHeight);
        row.SceneObject.AddComponent<Engine.Ui.Layout.LayoutElement>().PreferredHeight = RowHeight;
        return row.SceneObject;
    }
}
