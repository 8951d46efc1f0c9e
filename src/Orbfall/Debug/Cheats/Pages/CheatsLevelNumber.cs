using Orbfall.Engine.Ui.Text;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>"Level {0}": the stored level number plus one, refreshed on enable and on every level loaded (also while hidden).</summary>
public sealed class CheatsLevelNumber : CheatsPage
{
    private ILevelsService? _levels;

    /// <summary>The label.</summary>
    public Label? Text { get; set; }

    /// <inheritdoc />
    protected override bool IsReady => _levels is not null;

    /// <summary>Receives the levels and follows their loads for the page's life.</summary>
    public void Construct(ILevelsService levels)
    {
        _levels = levels;
        levels.LevelLoaded += Refresh;
    }

    /// <inheritdoc />
    protected override void Attach()
    {
    }

    /// <inheritdoc />
    protected override void Detach()
    {
    }

    /// <inheritdoc />
    protected override void Refresh()
    {
        if (Text is not null && _levels is not null)
        {
            Text.Text = $"Level {_levels.GetLevelNumber() + 1}";
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_levels is not null)
        {
            _levels.LevelLoaded -= Refresh;
        }
    }
}
