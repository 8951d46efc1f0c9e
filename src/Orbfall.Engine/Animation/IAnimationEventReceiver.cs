namespace Orbfall.Engine.Animation;

/// <summary>A component on an animated object that hears the clip events of that object's animations.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Called when playback passes an event's time.</summary>
    void OnAnimationEvent(AnimationClipEvent animationEvent);
}
