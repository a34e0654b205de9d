using Pawtype.Art;
using Pawtype.Scenes;

namespace Pawtype.Tests.Screens;

/// <summary>The art kit drawn once into a fresh temporary cache, for screens that are looked at with their real pictures and fonts.</summary>
public sealed class InterfaceArtFixture : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "pawtype-screens-" + Guid.NewGuid().ToString("N"));

    public InterfaceArtFixture()
    {
        Kit = ArtKit.Load(root);
        Art = ScreenArt.FromKit(Kit);
    }

    public ArtKit Kit { get; }

    public ScreenArt Art { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }
}
