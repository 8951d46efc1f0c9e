using System.Globalization;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Screens.Level.Counters;

/// <summary>The level number (the zero-based number plus one), refreshed each time it is shown.</summary>
public sealed class LevelCounterView : Component
{
    private ILevelsService? _levels;

    /// <summary>The number's text.</summary>
    public Label? Counter { get; set; }

    /// <summary>What goes before the number.</summary>
    public string Prefix { get; set; } = string.Empty;

    /// <summary>Receives the levels.</summary>
    public void Construct(ILevelsService levelsService) => _levels = levelsService;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_levels is not null && Counter is not null)
        {
            Counter.Text = Prefix + (_levels.GetLevelNumber() + 1).ToString(CultureInfo.InvariantCulture);
        }
    }
}
