namespace Pawtype.Platform.AdNetwork;

/// <summary>Facts about the response that filled an ad: the mediation adapter's class name and the ad source that loaded.</summary>
public sealed record ResponseInfo(string MediationAdapterClassName, string LoadedAdSourceName);
