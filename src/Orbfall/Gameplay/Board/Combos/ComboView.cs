using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Combos;

/// <summary>A combo's own effects: the merge flash, the glow while it waits to blast and the optional tutorial pointer.</summary>
public sealed class ComboView : Component
{
    /// <summary>Played when the combo flies off to merge.</summary>
    public ParticleSystem? MergeParticle { get; set; }

    /// <summary>Shown while the combo waits in the blast queue.</summary>
    public ParticleSystem? ReadyToBlastParticle { get; set; }

    /// <summary>Shown by the game-play tutorial; a template may have none.</summary>
    public ParticleSystem? TutorialParticle { get; set; }

    /// <summary>Shows the ready glow and stops the tutorial pointer.</summary>
    public void ShowReadyToBlast()
    {
        if (ReadyToBlastParticle is { } ready)
        {
            ready.SceneObject.SetActive(true);
            ready.Play(true);
        }

        StopTutorialParticle();
    }

    /// <summary>Stops the ready glow.</summary>
    public void HideReadyToBlast()
    {
        if (ReadyToBlastParticle is { } ready)
        {
            ready.Stop(true, clear: true);
            ready.SceneObject.SetActive(false);
        }
    }

    /// <summary>Plays the merge flash with its children.</summary>
    public void ShowMerge() => MergeParticle?.Play(true);

    /// <summary>Shows the tutorial pointer, when the template has one.</summary>
    public void PlayTutorialParticle()
    {
        if (TutorialParticle is { } tutorial)
        {
            tutorial.SceneObject.SetActive(true);
            tutorial.Play(true);
        }
    }

    /// <summary>Hides the tutorial pointer, when the template has one.</summary>
    public void StopTutorialParticle()
    {
        if (TutorialParticle is { } tutorial)
        {
            tutorial.Stop(true, clear: true);
            tutorial.SceneObject.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        MergeParticle?.Stop(true, clear: true);
        ReadyToBlastParticle?.Stop(true, clear: true);
        StopTutorialParticle();
    }
}
