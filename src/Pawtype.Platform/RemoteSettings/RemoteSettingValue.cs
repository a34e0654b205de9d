using System.Globalization;

namespace Pawtype.Platform.RemoteSettings;

/// <summary>One value of the remote settings, kept as text.</summary>
public readonly record struct RemoteSettingValue(string StringValue, RemoteValueSource Source)
{
    /// <summary>The value as a floating number, parsed with the invariant culture; an empty value is 0; throws when the text is not a number.</summary>
    public double DoubleValue => StringValue.Length == 0
        ? 0
        : double.Parse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture);
}
