using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Physics;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Board.Combos;

/// <summary>
/// Binds the combo engine into a board scene's container, after the board: its two configurations,
/// the combo service (also as the blast sequences the idle hint hears) and its sound and vibration
/// view, each one instance for the scene, created when the container starts.
/// </summary>
public sealed class ComboInstaller : IContainerFeatureInstaller
{
    /// <summary>The combo engine's tuning; the default maps levels 1 to 3 to the three combo kinds.</summary>
    public ComboServiceConfig ComboServiceConfig { get; set; } = DefaultConfig();

    /// <summary>What new combos and merges sound and feel like.</summary>
    public ComboServiceViewConfig ComboServiceViewConfig { get; set; } = new();

    /// <summary>A configuration with every combo look mapped to its level.</summary>
    public static ComboServiceConfig DefaultConfig()
    {
        var config = new ComboServiceConfig();
        foreach (var look in ComboTemplates.Looks)
        {
            config.CombosTemplates.Add(new(look.Level, look.Type));
        }

        return config;
    }

    /// <summary>Adds every combo template to a spawn template map.</summary>
    public static void AddTemplates(SpawnActorConfig spawn)
    {
        foreach (var (type, key) in ComboTemplates.All())
        {
            spawn.Map.Keys[type] = key;
        }

        spawn.Map.Dependencies.AddRange(new ComboEffectTemplates().Keys);
    }

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        container.BindInstance(ComboServiceConfig);
        container.BindInstance(ComboServiceViewConfig);
        container.Bind(typeof(ComboService), typeof(IComboBlastSequence)).FromMethod(c =>
        {
            var service = c.Instantiate<ComboService>();
            c.TryResolve<HelpMatchService>()?.ListenTo(service);
            return service;
        }).NonLazy();
        container.BindSelf<ComboServiceView>().NonLazy();
    }
}
