using Pawtype.Engine.Diagnostics;
using Pawtype.Platform.Processes;

namespace Pawtype.Platform.Urls;

/// <summary>
/// Opens links through <c>xdg-open</c>, the link passed as one argument of a list, never through a shell. A store
/// link "market://details?id=X" has no desktop handler, so the store's web page for X is opened instead. Only web
/// links (http, https) are handed on; anything else is logged and left. The opener is started and never waited for.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public const string StoreWebPage = "https://play.google.com/store/apps/details?id=";

    private readonly ICommandRunner runner;

    public DesktopUrlOpener(ICommandRunner? runner = null)
    {
        this.runner = runner ?? new ProcessCommandRunner();
    }

    /// <summary>The address the desktop opens for a link, or none when it opens nothing.</summary>
    public static string? DesktopAddress(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            return null;
        }

        const string market = "market://details?id=";
        if (url.StartsWith(market, StringComparison.OrdinalIgnoreCase))
        {
            var id = url[market.Length..];
            return id.Length > 0 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_') ? StoreWebPage + id : null;
        }

        return Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            ? uri.AbsoluteUri
            : null;
    }

    public void OpenURL(string url)
    {
        var address = DesktopAddress(url);
        if (address is null)
        {
            Log.Info($"Links: '{url}' has no handler on this desktop; nothing was opened.");
            return;
        }

        if (!runner.Exists("xdg-open"))
        {
            Log.Info($"Links: xdg-open is not installed, so {address} was not opened.");
            return;
        }

        // The opener, and a browser it may keep in the foreground, is left running on its own; only a failure to
        // start it is reported.
        try
        {
            runner.Launch("xdg-open", [address]);
        }
        catch (Exception e)
        {
            Log.Warning($"Links: {address} could not be opened ({e.Message}).");
        }
    }
}
