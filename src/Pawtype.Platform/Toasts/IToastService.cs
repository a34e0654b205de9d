namespace Pawtype.Platform.Toasts;

/// <summary>A short notice over the app that goes away by itself.</summary>
public interface IToastService
{
    void Show(string message, ToastLength length);
}
