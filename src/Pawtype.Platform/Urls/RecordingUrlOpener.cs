namespace Pawtype.Platform.Urls;

/// <summary>A link opener for tests: records every link.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public void OpenURL(string url) => Opened.Add(url);
}
