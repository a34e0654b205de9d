using System.Numerics;
using Pawtype.Engine.Core;

namespace Zorv.Runtime;

/// <summary>Re-parenting with fresh local placement, destroying all children at once, and get-or-add of components.</summary>
public static class SceneObjectExtensions
{
    /// <summary>Places the object under <paramref name="parent"/> at local (0, 0, 0), no rotation, scale 1.</summary>
    public static void SetParent(this SceneObject obj, Transform parent) => obj.SetParent(parent, Vector3.Zero, Vector3.One);

    public static void SetParent(this SceneObject obj, Transform parent, Vector3 position) => obj.SetParent(parent, position, Vector3.One);

    /// <summary>Places the object under <paramref name="parent"/> with the given local position and scale, no local rotation.</summary>
    public static void SetParent(this SceneObject obj, Transform parent, Vector3 position, Vector3 scale)
    {
        var t = obj.Transform;
        t.SetParent(parent, worldPositionStays: true);
        t.LocalPosition = position;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = scale;
    }

    /// <summary>Destroys every child at once; the node has no children when this returns.</summary>
    public static void DestroyAllChilren(this Transform node)
    {
        while (node.ChildCount > 0)
        {
            SceneObject.DestroyImmediate(node.GetChild(0).SceneObject);
        }
    }

    public static void DestroyAllChilren(this SceneObject obj) => obj.Transform.DestroyAllChilren();

    /// <summary>The object's live component of type T, added when it has none.</summary>
    public static T AddOrGetComponent<T>(this SceneObject obj)
        where T : Component, new() => obj.GetComponent<T>() ?? obj.AddComponent<T>();
}
