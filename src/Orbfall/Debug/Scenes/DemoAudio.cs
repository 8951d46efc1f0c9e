using Orbfall.Services.Audio;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// The start-up scene's sound check: starts the audio service (the game master will do this once it
/// exists), plays the music and then each effect of the bank once, a third of a second apart.
/// </summary>
public sealed class DemoAudio : Component
{
    /// <summary>The effects played in turn after the music starts.</summary>
    public static readonly string[] Effects = { "click", "pop", "burst", "whoosh", "coin", "win", "lose" };

    private const int FramesBetween = 20;
    private IAudioService? _audio;
    private int _frames;
    private int _next;

    /// <summary>Adds the sound check to a scene.</summary>
    public static void AddTo(Scene scene, EngineHost host) => scene.CreateObject("SoundCheck").AddComponent<DemoAudio>();

    /// <summary>Gives the sound check the audio service.</summary>
    public void Construct(IAudioService audio) => _audio = audio;

    /// <inheritdoc />
    protected override void Start()
    {
        _audio?.Play("music");
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_audio is null || _next >= Effects.Length || ++_frames % FramesBetween != 0)
        {
            return;
        }

        _audio.Play(Effects[_next++]);
    }
}
