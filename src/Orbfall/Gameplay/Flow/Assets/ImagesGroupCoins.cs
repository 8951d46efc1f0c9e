using Orbfall.Core.Serialization;
using Orbfall.Engine.Rendering;

namespace Orbfall.Gameplay.Flow.Assets;

/// <summary>Coin pictures that grow with the amount shown.</summary>
public sealed class ImagesGroupCoins : IImagesGroup
{
    /// <summary>(threshold, picture) pairs, thresholds ascending.</summary>
    public List<SerializedTuple<int, Sprite?>> IconsByRule { get; } = new();

    /// <summary>
    /// The picture of the first rule whose threshold is at least the amount, else the last rule's;
    /// none when there are no rules.
    /// </summary>
    public Sprite? GetIconByRule(int value)
    {
        foreach (var rule in IconsByRule)
        {
            if (rule.Key >= value)
            {
                return rule.Value;
            }
        }

        return IconsByRule.Count > 0 ? IconsByRule[^1].Value : null;
    }
}
