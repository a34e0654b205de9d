using Pawtype.Engine.Diagnostics;

namespace Pawtype.Platform.Toasts;

/// <summary>Toasts where nothing can be drawn: each goes to the log.</summary>
public sealed class LoggedToasts : IToastService
{
    public void Show(string message, ToastLength length) => Log.Info("Toast: " + message);
}
