using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Orbfall.Engine.Timing;

namespace Orbfall.Engine.Haptics;

/// <summary>The desktop's haptics: records every effect and rumbles the first gamepad when one is connected.</summary>
public sealed class DesktopHapticsDevice : RecordingHapticsDevice
{
    /// <summary>Creates the device on the frame loop.</summary>
    public DesktopHapticsDevice(FrameLoop loop)
        : base(loop)
    {
    }

    /// <inheritdoc />
    protected override void Output(float strength, float frequency)
    {
        try
        {
            if (!GamePad.GetCapabilities(PlayerIndex.One).IsConnected)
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
}
