using Newtonsoft.Json;
using Orbfall.Core.Json;

namespace Orbfall.Ui.Navigation;

/// <summary>One screen of a navigation stack: its id, its template's key, its type and the screens it hosts.</summary>
public sealed class ScreenConfig
{
    [JsonProperty("_id")]
    private string _id = string.Empty;

    [JsonProperty("_reference")]
    private ScreenReference? _reference;

    [JsonProperty("_lazyLoad")]
    private bool _lazyLoad;

    [JsonProperty("_children")]
    private List<string> _children = new();

    [JsonProperty("_serializedType")]
    private SerializedType? _serializedType;

    /// <summary>Creates an empty entry (for the reader).</summary>
    public ScreenConfig()
    {
    }

    /// <summary>Creates an entry that loads with its stack and hosts nothing.</summary>
    public ScreenConfig(string id, ScreenReference reference, SerializedType serializedType)
    {
        _id = id;
        _reference = reference;
        _serializedType = serializedType;
    }

    /// <summary>The screen's id.</summary>
    [JsonIgnore]
    public string Id => _id;

    /// <summary>The catalogue reference to the screen's template.</summary>
    [JsonIgnore]
    public ScreenReference? Reference => _reference;

    /// <summary>Whether the template loads only when warmed up.</summary>
    [JsonIgnore]
    public bool LazyLoad => _lazyLoad;

    /// <summary>Ids of the screens this one hosts as a container.</summary>
    [JsonIgnore]
    public IReadOnlyList<string> Children => _children;

    /// <summary>The screen's concrete type, the key of every lookup.</summary>
    [JsonIgnore]
    public SerializedType? SerializedType => _serializedType;

    /// <summary>Replaces the type.</summary>
    public void SetSerializeType(SerializedType serializedType) => _serializedType = serializedType;

    /// <summary>Replaces each part that is given.</summary>
    public void Override(string? id, ScreenReference? screenReference, bool? lazyLoad, IEnumerable<string>? children)
    {
        if (!string.IsNullOrEmpty(id))
        {
            _id = id;
        }

        if (screenReference is not null)
        {
            _reference = screenReference;
        }

        if (lazyLoad is { } lazy)
        {
            _lazyLoad = lazy;
        }

        if (children is not null)
        {
            _children = children.ToList();
        }
    }
}
