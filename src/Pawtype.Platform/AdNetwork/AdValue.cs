namespace Pawtype.Platform.AdNetwork;

/// <summary>What an impression paid: an amount in millionths of the currency unit, and the currency code.</summary>
public sealed record AdValue(long Value, string CurrencyCode);
