namespace Pawtype.Platform.Consent;

/// <summary>What a consent-information update carries.</summary>
public sealed class ConsentRequestParameters
{
    /// <summary>Whether the user is tagged as under the age of consent.</summary>
    public bool TagForUnderAgeOfConsent { get; set; }
}
