using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Orbfall.Engine.Timing;

namespace Orbfall.Engine.Haptics;

/// <summary>The desktop's haptics: records every effect and rumbles the first gamepad when one is connected.</summary>
public sealed class DesktopHapticsDevice : RecordingHapticsDevice, IHapticsDevice
{
    /// <summary>Creates the device on the frame loop.</summary>
    public DesktopHapticsDevice(FrameLoop loop)
        : base(loop)
    {
    }

    /// <summary>
    /// A connected gamepad's two motors set a strength (amplitude control) and, between them, a rough
    /// pitch (frequency control); nothing moves over time by itself, and without a gamepad nothing at all.
    /// </summary>
    public HapticsCapabilities Capabilities
    {
        get
        {
            var pad = Connected();
            return new HapticsCapabilities(IsVersionSupported: pad, MeetsAdvancedRequirements: false, HasAmplitudeModulation: false, HasAmplitudeControl: pad, HasFrequencyModulation: false, HasFrequencyControl: pad);
        }
    }

    /// <inheritdoc />
    protected override void Output(float strength, float frequency)
    {
        try
        {
            if (!Connected())
            {
                return;
            }

            // Low frequencies go to the heavy (left) motor, high ones to the light (right) motor.
            GamePad.SetVibration(PlayerIndex.One, strength * (1f - frequency), strength * frequency);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            // No SDL game controller support on this machine: the record is all there is.
        }
    }

    private static bool Connected()
    {
        try
        {
            return GamePad.GetCapabilities(PlayerIndex.One).IsConnected;
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            return false;
        }
    }
}
