namespace Pawtype.Platform.Consent;

/// <summary>The user's consent state as the consent service knows it.</summary>
public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
