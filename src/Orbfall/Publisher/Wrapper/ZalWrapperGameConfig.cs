using Orbfall.Gameplay.Flow;
using Orbfall.Publisher.RemoteConfig;

namespace Orbfall.Publisher.Wrapper;

/// <summary>The wrapper's record of remote values; adds nothing to the game's record.</summary>
public class ZalWrapperGameConfig : RemoteConfigValues
{
}
