namespace Pawtype.Platform.Mediation;

/// <summary>What the service reports when it has started.</summary>
public sealed record MediationSdkConfiguration(bool IsSuccessfullyInitialized, string CountryCode = "");
