using Orbfall.Core.Parameters;

namespace Orbfall.Services.Storage.Parameters;

/// <summary>Marker: keep the local data when the two sides disagree.</summary>
public sealed class LocalSyncSelectedParameter : IParameter
{
}
