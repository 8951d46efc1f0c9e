using Orbfall.Gameplay.Flow;

namespace Orbfall.Publisher.Wrapper;

/// <summary>The wrapper's record of remote values; adds nothing to the game's record.</summary>
public class ZalWrapperGameConfig : RemoteConfigValues
{
}
