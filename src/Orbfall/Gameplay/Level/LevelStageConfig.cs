using Microsoft.Xna.Framework;
using Newtonsoft.Json;
using Orbfall.Core.Other;
using Orbfall.Engine.Content;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// The stage camera of every level (content/config/level_stage_config.json): entry i of the anchors
/// is where the camera stands for stage i, so a level may have as many stages as there are anchors.
/// </summary>
public sealed class LevelStageConfig
{
    /// <summary>The catalogue key of the shipped file.</summary>
    public const string Key = "level_stage_config";

    /// <summary>Duration and easing of every camera pan between stages, the first one included.</summary>
    [JsonProperty("stage_preview_param")]
    public TweenExtensionsCustom.TweenAnimParamSimple StagePreviewParam { get; set; } = new() { Duration = 1f };

    /// <summary>The camera position of each stage, in stage order (world units).</summary>
    [JsonProperty("stages_anchored_position", ItemConverterType = typeof(VectorJsonConverter))]
    public List<Vector2> StagesAnchoredPosition { get; set; } = new();

    /// <summary>Seconds of pause after arriving at a new stage before the board reopens.</summary>
    [JsonProperty("delay_after_switch_stage")]
    public float DelayAfterSwitchStage { get; set; } = 2f;
}
