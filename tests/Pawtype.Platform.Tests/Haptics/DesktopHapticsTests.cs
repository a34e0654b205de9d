using Pawtype.Engine.Diagnostics;
using Pawtype.Platform.Haptics;

namespace Pawtype.Platform.Tests.Haptics;

public sealed class DesktopHapticsTests
{
    [Fact]
    public void DoesNothingAndSaysSoOnce()
    {
        using var log = Log.Capture();
        var haptics = new DesktopHaptics();
        haptics.PlaySuccess();
        haptics.PlaySuccess();
        Assert.Single(log.Messages(LogLevel.Info), DesktopHaptics.NoHapticsMessage);
    }
}
