namespace Pawtype.Platform.Mediation;

/// <summary>
/// Where the test ads of every network draw, one rule for all of them: banners and medium rectangles on the views
/// layer, above every screen of the app; full-screen ads on the full-screen layer, above every view of every network,
/// so a full-screen ad's close button is never covered. Among full-screen ads the one shown last is on top. The
/// no-connection popup (1050), the consent form (1060) and the toasts (1100) stay above both.
/// </summary>
public static class TestAdLayers
{
    /// <summary>The canvas order of banners and medium rectangles.</summary>
    public const int Views = 1000;

    /// <summary>The canvas order of full-screen ads: above <see cref="Views"/>.</summary>
    public const int FullScreen = Views + 40;
}
