using Newtonsoft.Json;
using Orbfall.Core.Parameters;

namespace Orbfall.Services.Storage.Parameters;

/// <summary>JSON settings for the local provider's reads and writes.</summary>
public sealed class JsonSerializerSettingsParameter : IParameter
{
    /// <summary>Creates the parameter.</summary>
    public JsonSerializerSettingsParameter(JsonSerializerSettings settings) => Settings = settings;

    /// <summary>The settings.</summary>
    public JsonSerializerSettings Settings { get; }
}
