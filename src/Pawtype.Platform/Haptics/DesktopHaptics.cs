using Pawtype.Engine.Diagnostics;

namespace Pawtype.Platform.Haptics;

/// <summary>The desktop has no vibration: every pattern does nothing, and the first one says so in the log.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public const string NoHapticsMessage = "Haptics: this desktop has no vibration device; haptic patterns are skipped.";

    private int told;

    public void PlaySuccess() => TellOnce();

    private void TellOnce()
    {
        if (Interlocked.Exchange(ref told, 1) == 0)
        {
            Log.Info(NoHapticsMessage);
        }
    }
}
