using Newtonsoft.Json;
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;

namespace Orbfall.Economy.Offers;

/// <summary>
/// Reads the offer catalogue (content/config/offers.json) with the key-tagged readers of offers,
/// prices and rewards. A broken element is logged and read as absent; an unreadable file is logged
/// with its name and the game goes on with an empty catalogue.
/// </summary>
public sealed class OffersConfigReader
{
    private readonly JsonSerializerSettings _settings;
    private readonly IDevLog _log;
    private readonly IEngineLog? _engineLog;

    /// <summary>Creates the reader over the registered kinds.</summary>
    public OffersConfigReader(JsonConverterTypeCache typeCache, IDevLog log, IEngineLog? engineLog = null)
    {
        _engineLog = engineLog;
        ArgumentNullException.ThrowIfNull(typeCache);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _settings = new JsonSerializerSettings
        {
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            NullValueHandling = NullValueHandling.Ignore,
            TypeNameHandling = TypeNameHandling.None,
            MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
            Converters =
            {
                new PriceConverterRead(typeCache, log),
                new RewardConverterRead(typeCache, log),
                new OfferConverterRead(typeCache, log),
            },
        };
    }

    /// <summary>Reads the catalogue file of the content folder.</summary>
    public OffersConfig Load(ContentPaths content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var shown = Path.Combine("config", OffersConfig.Key + ".json");
        string text;
        try
        {
            text = File.ReadAllText(Path.Combine(content.Config, OffersConfig.Key + ".json"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"Offers: {shown} could not be read ({DisplayPath.Scrub(e.Message)}); the catalogue is empty.", e);
            return new OffersConfig();
        }

        return Read(text, shown);
    }

    /// <summary>Reads a catalogue text; <paramref name="source"/> names it in the log.</summary>
    public OffersConfig Read(string text, string source)
    {
        try
        {
            return JsonConvert.DeserializeObject<OffersConfig>(text, _settings)
                ?? throw new JsonSerializationException("the file holds no object");
        }
        catch (JsonException e)
        {
            Report($"Offers: {source} field '{(e as JsonReaderException)?.Path ?? (e as JsonSerializationException)?.Path}': {e.Message}; the catalogue is empty.", e);
            return new OffersConfig();
        }
    }

    // A broken file is the file's fault, not the game's: one line saying what, no stack, where the
    // engine's log is at hand.
    private void Report(string line, Exception e)
    {
        if (_engineLog is not null)
        {
            _engineLog.Error(line);
        }
        else
        {
            _log.LogException(new InvalidDataException(line, e));
        }
    }
}
