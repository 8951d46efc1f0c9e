using Newtonsoft.Json;
using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Specials;

/// <summary>
/// What makes an event actor one challenge's item: the item's id, its picture and its burst effect.
/// The level challenges build it at the level's start; it is not read from level files.
/// </summary>
public sealed class EventExtraData : IActorExtraData
{
    /// <summary>The key of this kind of extra data.</summary>
    public const string KeyName = "event_extra_data";

    /// <summary>Creates an empty record.</summary>
    public EventExtraData()
    {
    }

    /// <summary>Copies a record.</summary>
    public EventExtraData(EventExtraData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Id = other.Id;
        Sprite = other.Sprite;
        Particle = other.Particle;
    }

    /// <summary>Creates a record of an item.</summary>
    public EventExtraData(string? id, Sprite? sprite, SceneTemplate? particle)
    {
        Id = id;
        Sprite = sprite;
        Particle = particle;
    }

    /// <summary>The challenge item's id.</summary>
    [JsonProperty("id")]
    public string? Id { get; set; }

    /// <summary>The item's picture.</summary>
    [JsonIgnore]
    public Sprite? Sprite { get; set; }

    /// <summary>The item's burst effect.</summary>
    [JsonIgnore]
    public SceneTemplate? Particle { get; set; }

    /// <inheritdoc />
    [JsonIgnore]
    public string Key => KeyName;

    /// <inheritdoc />
    public IActorExtraData CloneExplicit() => new EventExtraData(this);
}
