namespace Orbfall.Gameplay.Level.Praise;

/// <summary>A rule that asks the inscriptions service for a praise.</summary>
/// <typeparam name="TConfig">The trigger's settings.</typeparam>
public abstract class LaudatoryInscriptionTrigger<TConfig>
    where TConfig : LaudatoryInscriptionsTriggerConfig
{
    /// <summary>Stores the trigger's settings and the service it asks.</summary>
    protected LaudatoryInscriptionTrigger(TConfig config, LaudatoryInscriptionsService inscriptionsService)
    {
        Config = config;
        InscriptionsService = inscriptionsService;
    }

    /// <summary>The trigger's settings.</summary>
    protected TConfig Config { get; }

    /// <summary>The service shown praises go through.</summary>
    protected LaudatoryInscriptionsService InscriptionsService { get; }
}
