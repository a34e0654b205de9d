namespace Pawtype.Platform.Mediation;

/// <summary>A simulated full-screen ad on screen: its format ("INTER", "REWARDED", "APPOPEN"), unit and placement.</summary>
public sealed class SimulatedFullScreenAd
{
    internal SimulatedFullScreenAd(string format, string adUnitId, string placement)
    {
        Format = format;
        AdUnitId = adUnitId;
        Placement = placement;
    }

    public string Format { get; }

    public string AdUnitId { get; }

    public string Placement { get; }

    public bool IsRewarded => Format == "REWARDED";

    /// <summary>A rewarded ad's reward has been granted.</summary>
    public bool RewardGranted { get; internal set; }

    /// <summary>Seconds of real time left before a rewarded ad grants its reward (0 for other formats).</summary>
    public double RewardSecondsLeft { get; internal set; }
}
