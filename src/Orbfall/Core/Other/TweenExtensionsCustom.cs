using Newtonsoft.Json;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;

namespace Orbfall.Core.Other;

/// <summary>
/// Tween settings kept in configuration assets and scene components: run the property to
/// <c>endValue</c> over <c>duration</c> seconds with <c>curve</c> as the easing, from <c>startValue</c>
/// where the user needs a fixed start.
/// </summary>
public static class TweenExtensionsCustom
{
    /// <summary>A duration and an easing curve.</summary>
    public class TweenAnimParamSimple
    {
        /// <summary>Seconds.</summary>
        [JsonProperty("duration")]
        public float Duration { get; set; }

        /// <summary>The easing, as a curve from 0 to 1 over 0 to 1.</summary>
        [JsonProperty("curve")]
        public AnimationCurve? Curve { get; set; }
    }

    /// <summary>A duration, an easing curve and the start and end values.</summary>
    public class TweenAnimParam<T> : TweenAnimParamSimple
    {
        /// <summary>Where the property starts, when the user sets a fixed start.</summary>
        [JsonProperty("startValue")]
        public T StartValue { get; set; } = default!;

        /// <summary>Where the property ends.</summary>
        [JsonProperty("endValue")]
        public T EndValue { get; set; } = default!;
    }

    /// <summary>The same, with the object to animate.</summary>
    public class TweenAnimObjectParam<T> : TweenAnimParam<T>
    {
        /// <summary>The transform the tween runs on.</summary>
        [JsonProperty("animObject")]
        public Transform? AnimObject { get; set; }
    }
}
