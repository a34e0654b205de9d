namespace Pawtype.Platform.Toasts;

/// <summary>Toasts for tests: records every message in order.</summary>
public sealed class RecordingToasts : IToastService
{
    public List<(string Message, ToastLength Length)> Shown { get; } = [];

    public IEnumerable<string> Messages => Shown.Select(s => s.Message);

    public void Show(string message, ToastLength length) => Shown.Add((message, length));
}
