using Orbfall.App.Startup;
using Orbfall.Gameplay.Flow.Neighbours;

namespace Orbfall.App.Installers;

/// <summary>Hands the game master's end of loading to the start-up's loading progress.</summary>
public sealed class LoadingCompletion : ILoadingCompletion
{
    private readonly ILoadingProgressService _loading;

    /// <summary>Creates the bridge over the project's loading progress.</summary>
    public LoadingCompletion(ILoadingProgressService loading) => _loading = loading;

    /// <inheritdoc />
    public void CompleteGlobalLoading() => _loading.CompleteGlobalLoading();
}
