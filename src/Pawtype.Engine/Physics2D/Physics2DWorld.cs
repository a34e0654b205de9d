using Pawtype.Engine.Core;

namespace Pawtype.Engine.Physics2D;

/// <summary>The enabled 2D colliders of one runtime, in the order they were enabled.</summary>
public sealed class Physics2DWorld : EngineSystem
{
    private readonly List<Collider2D> colliders = [];
    private int counter;

    public IReadOnlyList<Collider2D> Colliders => colliders;

    internal void Add(Collider2D c)
    {
        if (!colliders.Contains(c))
        {
            c.Order = ++counter;
            colliders.Add(c);
        }
    }

    internal void Remove(Collider2D c) => colliders.Remove(c);
}
