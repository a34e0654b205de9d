namespace Pawtype.Platform.Toasts;

/// <summary>How long a toast stays: short about 2 seconds, long about 3.5.</summary>
public enum ToastLength
{
    Short,
    Long,
}
