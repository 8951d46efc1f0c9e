using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>
/// The level jumps: previous, next and restart, a forced win or loss through the level's own result
/// flow, a jump to a typed number (1 .. 9999) and the list of every catalogue level. While a level
/// loads its six level buttons are locked (the go button is not).
/// </summary>
public sealed class CheatsLevelsCustom : CheatsPage
{
    private readonly Action _onPrevious;
    private readonly Action _onNext;
    private readonly Action _onRestart;
    private readonly Action _onWin;
    private readonly Action _onLose;
    private readonly Action _onGo;
    private readonly Action _onList;
    private readonly Action<string> _onInput;
    private readonly Action _onLoading;
    private readonly Action _onLoaded;
    private ILevelsService? _levels;
    private GamePlayController? _controller;
    private CheatsLevelJumps? _jumps;

    /// <summary>Creates the handlers once.</summary>
    public CheatsLevelsCustom()
    {
        _onPrevious = () => _jumps?.ByOffset(-1);
        _onNext = () => _jumps?.ByOffset(1);
        _onRestart = () => _jumps?.ByOffset(0);
        _onWin = () => _controller?.LevelResultProcess(true);
        _onLose = () => _controller?.LevelResultProcess(false);
        _onGo = OnGo;
        _onList = OnToggleList;
        _onInput = OnInputChanged;
        _onLoading = OnLevelLoading;
        _onLoaded = OnLevelLoaded;
    }

    /// <summary>"Level : " and the loaded level's name.</summary>
    public Label? CurrentLevel { get; set; }

    /// <summary>The level buttons.</summary>
    public ButtonExtra? PrevLevelButton { get; set; }

    /// <summary>Next level.</summary>
    public ButtonExtra? NextLevelButton { get; set; }

    /// <summary>This level again.</summary>
    public ButtonExtra? RestartLevelButton { get; set; }

    /// <summary>The level's win flow.</summary>
    public ButtonExtra? WinLevelButton { get; set; }

    /// <summary>The level's lose flow.</summary>
    public ButtonExtra? LoseLevelButton { get; set; }

    /// <summary>What the list button shows and hides.</summary>
    public SceneObject? ToggleListContainer { get; set; }

    /// <summary>Shows or hides the list.</summary>
    public ButtonExtra? ToggleListButton { get; set; }

    /// <summary>The list button's label.</summary>
    public Label? ToggleListButtonText { get; set; }

    /// <summary>The level number entry (one-based).</summary>
    public TextInputField? InputField { get; set; }

    /// <summary>Jumps to the entry's level.</summary>
    public ButtonExtra? InputFieldButton { get; set; }

    /// <summary>Whether a level is loading.</summary>
    public bool IsLevelLoading { get; private set; }

    /// <summary>The last good entry (one-based), or null before the first.</summary>
    public int? InputValue { get; private set; }

    /// <inheritdoc />
    protected override bool IsReady => _levels is not null;

    /// <summary>Receives the levels, the level controller and the game master's jumps.</summary>
    public void Construct(ILevelsService levels, GamePlayController controller, GameMaster gameMaster)
    {
        _levels = levels;
        _controller = controller;
        _jumps = new CheatsLevelJumps(gameMaster, levels);
    }

    /// <summary>Reads the entry into 1 .. 9999 and rewrites it so; other text is ignored.</summary>
    public void OnInputChanged(string text)
    {
        if (!CheatsNumber.TryRead(text, 1, CheatsRanges.LargestLevelNumber, out var value))
        {
            return;
        }

        InputValue = value;
        if (InputField is not null)
        {
            InputField.Text = CheatsNumber.Format(value);
        }
    }

    /// <summary>Jumps to the entry's level; nothing before a valid entry.</summary>
    public void OnGo()
    {
        if (InputValue is { } number)
        {
            _jumps?.ToNumber(number - 1);
        }
    }

    /// <inheritdoc />
    protected override void Attach()
    {
        PrevLevelButton?.Subscribe(_onPrevious);
        NextLevelButton?.Subscribe(_onNext);
        RestartLevelButton?.Subscribe(_onRestart);
        WinLevelButton?.Subscribe(_onWin);
        LoseLevelButton?.Subscribe(_onLose);
        InputFieldButton?.Subscribe(_onGo);
        ToggleListButton?.Subscribe(_onList);
        if (InputField is not null)
        {
            InputField.ValueChanged += _onInput;
            InputField.Submitted += _onInput;
        }

        _levels!.LevelLoading += _onLoading;
        _levels.LevelLoaded += _onLoaded;
    }

    /// <inheritdoc />
    protected override void Detach()
    {
        PrevLevelButton?.Unsubscribe(_onPrevious);
        NextLevelButton?.Unsubscribe(_onNext);
        RestartLevelButton?.Unsubscribe(_onRestart);
        WinLevelButton?.Unsubscribe(_onWin);
        LoseLevelButton?.Unsubscribe(_onLose);
        InputFieldButton?.Unsubscribe(_onGo);
        ToggleListButton?.Unsubscribe(_onList);
        if (InputField is not null)
        {
            InputField.ValueChanged -= _onInput;
            InputField.Submitted -= _onInput;
        }

        _levels!.LevelLoading -= _onLoading;
        _levels.LevelLoaded -= _onLoaded;
    }

    /// <inheritdoc />
    protected override void Refresh()
    {
        if (CurrentLevel is not null && _levels is not null)
        {
            CurrentLevel.Text = "Level : " + _levels.CurrentLevelName;
        }
    }

    private void OnToggleList()
    {
        if (ToggleListContainer is null)
        {
            return;
        }

        var shown = ToggleListContainer.ActiveInHierarchy;
        ToggleListContainer.SetActive(!shown);
        if (ToggleListButtonText is not null)
        {
            ToggleListButtonText.Text = shown ? "show list" : "hide list";
        }
    }

    private void OnLevelLoading()
    {
        IsLevelLoading = true;
        SetLevelButtons(false);
    }

    private void OnLevelLoaded()
    {
        IsLevelLoading = false;
        Refresh();
        SetLevelButtons(true);
    }

    private void SetLevelButtons(bool interactable)
    {
        NextLevelButton?.SetSelfInteractable(interactable);
        PrevLevelButton?.SetSelfInteractable(interactable);
        ToggleListButton?.SetSelfInteractable(interactable);
        WinLevelButton?.SetSelfInteractable(interactable);
        LoseLevelButton?.SetSelfInteractable(interactable);
        RestartLevelButton?.SetSelfInteractable(interactable);
    }
}
