namespace Orbfall.Gameplay.Flow.RemoteJson;

/// <summary>Marks a member as part of one export variant only; exports of other variants leave it out.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class JsonVariantAttribute : Attribute
{
    /// <summary>Creates the mark of a variant.</summary>
    public JsonVariantAttribute(int id) => Id = id;

    /// <summary>The export variant.</summary>
    public int Id { get; }
}
