namespace Pawtype.Platform.Mediation;

/// <summary>An error of the mediation service: a code and a message; <see cref="ToString"/> is its printable text.</summary>
public sealed record MediationErrorInfo(int Code, string Message)
{
    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
