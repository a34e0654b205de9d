namespace Pawtype.Platform.AdNetwork;

/// <summary>An error of the ad network (a load error or a failure to show): a code and a message.</summary>
public sealed class AdError(int code, string message)
{
    public int Code { get; } = code;

    public string Message { get; } = message;

    public string GetMessage() => Message;

    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
