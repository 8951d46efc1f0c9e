/*
 * Builds the level tab and, separately, the WIN and LOSE buttons shown over a level. BuildLevel
 * places the level number and jumps at fixed positions, then stacks goals, moves, endless moves
 * and the catalogue list with a running y. The list's holder is shared: CheatsLevelsCustom
 * receives it as its toggle container, and the CheatsLevelsList on it calls LevelRow once per
 * level. BuildInGameButtons works on a root of its own and registers its holder with Cheats.
 */
using Microsoft.Xna.Framework;
using Orbfall.Debug.Cheats.Pages;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Ui.Buttons;
using static Orbfall.Debug.Cheats.View.CheatsUiKit;

namespace Orbfall.Debug.Cheats.View;

/// <summary>The level tab: the number, jumps, forced results, the catalogue list, goals, moves and endless moves.</summary>
public sealed partial class CheatsPanelBuilder
{
    private static void BuildLevel(SceneObject page)
    {
        var number = page.AddComponent<CheatsLevelNumber>();
        number.Text = Text(page, "Level number", "Level 1", 0f, 0f, 1000f, 80f, 52f, bold: true);

        // The holder covers 90 to 460, with its rows at 0, 70, 170 and 270 inside it. The Goals
        // heading is fixed at 470, so a further row here means moving that number too.
        var custom = At(page, "Jumps", 0f, 90f, 1000f, 370f).SceneObject.AddComponent<CheatsLevelsCustom>();
        var jumps = custom.SceneObject;
        custom.CurrentLevel = Text(jumps, "Current", "Level : ", 0f, 0f, 1000f, 56f, 32f, Soft);
        custom.PrevLevelButton = Button(jumps, "Previous", 0f, 70f, 320f);
        custom.RestartLevelButton = Button(jumps, "Restart", 340f, 70f, 320f);
        custom.NextLevelButton = Button(jumps, "Next", 680f, 70f, 320f);
        custom.WinLevelButton = Button(jumps, "Win", 0f, 170f, 490f, RowHeight, new Color(60, 150, 90));
        custom.LoseLevelButton = Button(jumps, "Lose", 510f, 170f, 490f, RowHeight, Danger);
        custom.InputField = Entry(jumps, "Number", "level number (1 .. 9999)", 0f, 270f, 480f);
        custom.InputFieldButton = Button(jumps, "Go", 500f, 270f, 200f);
        // The button's own label comes back through the out parameter, giving the component access
        // to the caption that starts as "show list".
        custom.ToggleListButton = Button(jumps, "show list", 720f, 270f, 280f, RowHeight, null, out var listLabel);
        custom.ToggleListButtonText = listLabel;

        var y = Section(page, "Goals", 470f);
        var goals = At(page, "Goals", 0f, y, 1000f, RowHeight).SceneObject.AddComponent<CheatsGoals>();
        goals.Dropdown = Choices(goals.SceneObject, "Goal", 0f, 0f, 400f);
        goals.InputField = Entry(goals.SceneObject, "Amount", "amount", 420f, 0f, 300f);
        goals.Button = Button(goals.SceneObject, "Report", 740f, 0f, 260f);

        y = Section(page, "Moves (above 0 adds, else takes)", y + 100f);
        var steps = At(page, "Moves", 0f, y, 1000f, RowHeight).SceneObject.AddComponent<CheatsAmountSteps>();
        steps.InputField = Entry(steps.SceneObject, "Moves", "moves", 0f, 0f, 360f);
        steps.Button = Button(steps.SceneObject, "Apply", 380f, 0f, 260f);

        y = Section(page, "Endless moves", y + 100f);
        var endless = At(page, "Endless", 0f, y, 1000f, RowHeight).SceneObject.AddComponent<CheatsInfinityStepsToggle>();
        endless.Toggle = Switch(endless.SceneObject, "A million moves at every level start", 0f, 0f, 1000f);

        var listHolder = At(page, "Level list", 0f, y + 110f, 1000f, 560f).SceneObject;
        // The viewport is discarded because the whole holder is switched on and off, whereas the
        // commands tab hides only the viewport.
        var content = List(listHolder, "Rows", 0f, 0f, 1000f, 560f, out _);
        var list = listHolder.AddComponent<CheatsLevelsList>();
        // Container and RowTemplate must both be set before the list's Awake runs, since it
        // returns without creating rows when either is null.
        list.Container = content;
        list.RowTemplate = LevelRow;
        custom.ToggleListContainer = listHolder;
        // Hidden at first; the holder is switched off only after the list and its references are
        // in place.
        listHolder.SetActive(false);
    }

    /// <summary>
    /// Creates one catalogue row with empty texts; CheatsLevelsList.Awake calls it and then fills
    /// the type and id through SetType and SetParams.
    /// </summary>
    private static CheatsLevelsItemView LevelRow(SceneObject content)
    {
        var row = ListRow(content, "Level row");
        Fill(row, new Color(50, 56, 84));
        var item = row.SceneObject.AddComponent<CheatsLevelsItemView>();
        item.Button = row.SceneObject.AddComponent<ButtonExtra>();
        var id = Canvas.CreateElement(row.SceneObject, "Id");
        // The id keeps 300 free on the right and the type starts 700 from the left, so in a row
        // 1000 wide they take 20 to 700 and 700 to 980 and do not overlap.
        id.Stretch(20f, 0f, 300f, 0f);
        item.Id = TextOn(id, string.Empty, 32f, Ink, UiAlignment.MiddleLeft);
        var type = Canvas.CreateElement(row.SceneObject, "Type");
        type.Stretch(700f, 0f, 20f, 0f);
        item.TypeText = TextOn(type, string.Empty, 28f, Soft, UiAlignment.MiddleRight);
        return item;
    }

    /// <summary>
    /// Needs the instance's Cheats, unlike the static tab builders. The holder spans x 960 to 1080
    /// and y 620 to 960.
    /// </summary>
    private void BuildInGameButtons(SceneObject root)
    {
        var holder = At(root, "In-level buttons", 960f, 620f, 120f, 340f).SceneObject;
        Cheats.GrantedObjects.Add(holder);
        var control = holder.AddComponent<CheatsInGameButtonControl>();
        // The buttons sit in an inner container so that hiding them leaves the holder, and the
        // control component on it, active.
        var container = At(holder, "Buttons", 0f, 0f, 120f, 340f).SceneObject;
        control.GameScreenButtonContainer = container;
        // An alpha of 220 out of 255 makes both buttons slightly translucent.
        control.WinButton = Button(container, "WIN", 0f, 0f, 120f, 90f, new Color(60, 150, 90, 220));
        control.LoseButton = Button(container, "LOSE", 0f, 100f, 120f, 90f, new Color(190, 64, 72, 220));
        var force = Switch(container, "force", 0f, 210f, 120f);
        control.ForceSwitchToggle = force;
        container.SetActive(false);
    }
}
