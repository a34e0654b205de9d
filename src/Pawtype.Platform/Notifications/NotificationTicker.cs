using Pawtype.Engine.Core;

namespace Pawtype.Platform.Notifications;

/// <summary>Once a second of real time, shows the desktop notifications whose time has come.</summary>
internal sealed class NotificationTicker(DesktopLocalNotifications service) : EngineSystem
{
    private double next;

    public DesktopLocalNotifications Service { get; } = service;

    public override void EndFrame()
    {
        var now = Runtime.Time.RealTimeD;
        if (now < next)
        {
            return;
        }

        next = now + 1;
        Service.DeliverDue(PlatformServices.Current.Now);
    }
}
