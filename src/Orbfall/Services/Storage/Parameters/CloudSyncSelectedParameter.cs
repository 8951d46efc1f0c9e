using Orbfall.Core.Parameters;

namespace Orbfall.Services.Storage.Parameters;

/// <summary>Marker: take the cloud data when the two sides disagree.</summary>
public sealed class CloudSyncSelectedParameter : IParameter
{
}
