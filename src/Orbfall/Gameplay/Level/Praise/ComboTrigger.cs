using Orbfall.Gameplay.Board.Combos;

namespace Orbfall.Gameplay.Level.Praise;

/// <summary>Asks for a praise at every combo blast past the configured chain of one blast sequence.</summary>
public sealed class ComboTrigger : LaudatoryInscriptionTrigger<ComboTriggerConfig>
{
    private int _countBlasted;

    /// <summary>Listens to the combos for the life of the scene.</summary>
    public ComboTrigger(LaudatoryInscriptionsConfig config, LaudatoryInscriptionsService inscriptionsService, ComboService combos)
        : base(config.ComboTrigger, inscriptionsService)
    {
        combos.BlastEvent += _ => OnBlastCombo();
        combos.EndSequenceBlastEvent += _ => _countBlasted = 0;
    }

    private void OnBlastCombo()
    {
        _countBlasted++;
        if (_countBlasted > Config.MinComboChain)
        {
            InscriptionsService.TryShow(Config.Order);
        }
    }
}
