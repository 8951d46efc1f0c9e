using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Gameplay.Flow;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>One row of the level list: the level's id and its type; a press raises <see cref="OnPress"/> with the level.</summary>
public sealed class CheatsLevelsItemView : Component
{
    private readonly Action _onClick;

    /// <summary>Creates the handler once.</summary>
    public CheatsLevelsItemView() => _onClick = () => OnPress?.Invoke(LevelParams!);

    /// <summary>Raised with the row's level.</summary>
    public event Action<LevelParams>? OnPress;

    /// <summary>The level's id.</summary>
    public Label? Id { get; set; }

    /// <summary>The type's name.</summary>
    public Label? TypeText { get; set; }

    /// <summary>The row's button.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>The row's level.</summary>
    public LevelParams? LevelParams { get; private set; }

    /// <summary>The row's level type.</summary>
    public LevelType LevelType { get; private set; }

    /// <summary>Shows the type.</summary>
    public void SetType(LevelType levelType)
    {
        LevelType = levelType;
        if (TypeText is not null)
        {
            TypeText.Text = levelType.ToString();
        }
    }

    /// <summary>Shows the level.</summary>
    public void SetParams(LevelParams level)
    {
        LevelParams = level;
        if (Id is not null)
        {
            Id.Text = level.ID;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => Button?.Subscribe(_onClick);

    /// <inheritdoc />
    protected override void OnDisable() => Button?.Unsubscribe(_onClick);
}
