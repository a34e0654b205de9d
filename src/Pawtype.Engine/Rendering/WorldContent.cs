using Pawtype.Engine.Graphics;

namespace Pawtype.Engine.Rendering;

/// <summary>World-space commands handed to one camera pass by render contributors.</summary>
public sealed class WorldContent
{
    internal readonly List<(int Layer, int Order, DrawCommand Command)> Items = [];

    internal WorldContent(Camera camera)
    {
        Camera = camera;
    }

    /// <summary>The camera the content is for.</summary>
    public Camera Camera { get; private set; }

    /// <summary>
    /// Adds a command in world units (its transform maps into world x–y; a clip rectangle, if any, in world units
    /// too) on <paramref name="layer"/> at <paramref name="sortingOrder"/>.
    /// </summary>
    public void Add(int layer, int sortingOrder, in DrawCommand command)
    {
        if (Layers.Contains(Camera.CullingMask, layer))
        {
            Items.Add((layer, sortingOrder, command));
        }
    }

    internal void Reset(Camera camera)
    {
        Items.Clear();
        Camera = camera;
    }
}
