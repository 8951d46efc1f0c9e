using Orbfall.Engine.Particles;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Screens.Level.Goals;

/// <summary>One goal in the row: the kind's picture, the count still needed, a check mark once met, and a burst as an icon lands.</summary>
public sealed class GoalView : Component
{
    /// <summary>The kind's picture.</summary>
    public Image? Title { get; set; }

    /// <summary>The count still needed.</summary>
    public Label? CounterText { get; set; }

    /// <summary>Shown once the goal is met.</summary>
    public Image? CheckMark { get; set; }

    /// <summary>Played as an icon lands.</summary>
    public ParticleSystem? ParticleSystem { get; set; }

    /// <summary>Whether the check mark stands in place of the count.</summary>
    public bool IsCompleted => CheckMark is { SceneObject.ActiveSelf: true };

    /// <summary>Sets the kind's picture.</summary>
    public void SetTitle(Sprite? sprite)
    {
        if (Title is not null)
        {
            // A picture that failed to load leaves the slot empty rather than a white square.
            Title.Sprite = sprite;
            Title.SceneObject.SetActive(sprite is not null);
        }
    }

    /// <summary>Shows a count; with the animation, a landing burst plays unless one is still playing.</summary>
    public void UpdateCounter(int count, bool isShowAnim)
    {
        if (CounterText is not null)
        {
            CounterText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (isShowAnim && ParticleSystem is { IsPlaying: false } particles)
        {
            particles.Play();
        }
    }

    /// <summary>Puts the check mark in place of the count.</summary>
    public void CompleteGoal()
    {
        CounterText?.SceneObject.SetActive(false);
        CheckMark?.SceneObject.SetActive(true);
    }
}
