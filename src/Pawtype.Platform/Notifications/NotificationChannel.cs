namespace Pawtype.Platform.Notifications;

/// <summary>A notification channel as the user sees it in the system settings, with its behaviour.</summary>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    bool CanShowBadge = true,
    bool EnableLights = false,
    bool EnableVibration = true,
    bool HighPriority = false,
    bool PopUpStyle = true,
    bool PublicOnLockScreen = true,
    long[]? VibrationPattern = null);
