namespace Pawtype.Platform.Mediation;

/// <summary>The reward a rewarded ad grants.</summary>
public sealed record MediationReward(string Label, int Amount);
