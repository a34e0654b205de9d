namespace Pawtype.Platform.Consent;

/// <summary>An error answer of the consent service.</summary>
public sealed record ConsentFormError(int ErrorCode, string Message)
{
    public override string ToString() => $"Consent error {ErrorCode}: {Message}";
}
