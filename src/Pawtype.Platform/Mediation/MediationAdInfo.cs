namespace Pawtype.Platform.Mediation;

/// <summary>What the mediation service tells about an ad: revenue in US dollars, the network, the unit, the format and the placement.</summary>
public sealed record MediationAdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, double Revenue, string Placement = "");
