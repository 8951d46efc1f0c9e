using Newtonsoft.Json;

namespace Orbfall.Screens.Level.Goals;

/// <summary>What a goal kind looks like: the template of its flying icon and the picture in the goal row.</summary>
public sealed class GoalCollectorDataItem
{
    /// <summary>Catalogue key of the flying icon's template.</summary>
    [JsonProperty("template")]
    public string Template { get; set; } = GoalCollectorConfig.DefaultTemplate;

    /// <summary>Sprite key of the kind's picture (in the row and on the flying icon).</summary>
    [JsonProperty("title")]
    public string Title { get; set; } = string.Empty;
}
