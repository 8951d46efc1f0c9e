namespace Orbfall.Gameplay.Flow.RemoteJson;

/// <summary>The position-wise list merge for lists of <typeparamref name="T"/> only.</summary>
public sealed class ListMergeConverter<T> : ListMergeConverter
{
    /// <inheritdoc />
    public override bool CanConvert(Type objectType) => objectType == typeof(List<T>) || objectType == typeof(IList<T>);
}
