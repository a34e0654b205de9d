/*
 * Checks that DesktopHaptics answers two PlaySuccess calls with a single Info message.
 */
using Pawtype.Engine.Diagnostics;
using Pawtype.Platform.Haptics;
using Pawtype.Testing;

namespace Pawtype.Platform.Tests.Haptics;

[Collection(SharedState.Name)]
public sealed class DesktopHapticsTests
{
    [Fact]
    public void DoesNothingAndSaysSoOnce()
    {
        using var log = Log.Capture();
        var haptics = new DesktopHaptics();
        haptics.PlaySuccess();
        haptics.PlaySuccess();
        // Given an expected value, Single demands exactly one match, so the second call must stay
        // silent.
        Assert.Single(log.Messages(LogLevel.Info), DesktopHaptics.NoHapticsMessage);
    }
}
