namespace Pawtype.Platform.Urls;

/// <summary>Opens a link with the system's handler.</summary>
public interface IUrlOpener
{
    void OpenURL(string url);
}
