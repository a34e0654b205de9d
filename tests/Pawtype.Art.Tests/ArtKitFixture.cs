using Pawtype.Art;

namespace Pawtype.Art.Tests;

/// <summary>One kit drawn into a fresh temporary cache for the whole test class (drawing takes a few seconds).</summary>
public sealed class ArtKitFixture : IDisposable
{
    public ArtKitFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "pawtype-art-" + Guid.NewGuid().ToString("N"));
        Kit = ArtKit.Load(Root);
        Kit.LoadAll();
    }

    public string Root { get; }

    public ArtKit Kit { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
