using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// The lighting set-up of a level scene. Our renderer draws flat sprites and meshes with no scene
/// lighting, reflection probes or ambient light, so on the desktop setting up the environment does
/// nothing; the component keeps the colour and the device lists so a level scene that carries one
/// still reads and behaves the same everywhere.
/// </summary>
public sealed class LevelFallbackManager : Component
{
    /// <summary>Graphics devices (a substring of the device name) that would get the flat fallback.</summary>
    public List<string> UnsupportedGpus { get; set; } = new() { "Mali-T720" };

    /// <summary>Device models (a substring of the model name) that would get the flat fallback.</summary>
    public List<string> UnsupportedDevices { get; set; } = new() { "KFFOWI" };

    /// <summary>The flat ambient colour (raw components, as the catalogue stores them).</summary>
    public Vector4 FallbackColor { get; set; } = new(150f, 160f, 190f, 0f);

    /// <summary>Whether a device of these names would get the flat fallback (exact, case-sensitive substrings).</summary>
    public bool IsUnsupported(string graphicsDeviceName, string deviceModel)
    {
        foreach (var gpu in UnsupportedGpus)
        {
            if (graphicsDeviceName.Contains(gpu, StringComparison.Ordinal))
            {
                return true;
            }
        }

        foreach (var device in UnsupportedDevices)
        {
            if (deviceModel.Contains(device, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Stores the colour and sets up the environment.</summary>
    public void Setup(Vector4 color)
    {
        FallbackColor = color;
        UpdateEnvironment();
    }

    /// <summary>Nothing to do: the desktop renderer has no environment lighting to set up.</summary>
    public void UpdateEnvironment()
    {
    }
}
