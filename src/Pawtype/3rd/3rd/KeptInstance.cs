using Pawtype.Engine.Core;

namespace Pawtype;

/// <summary>The one-instance rule of the managers that live across scenes: the first one stays, a later one goes.</summary>
internal static class KeptInstance
{
    /// <summary>
    /// Makes <paramref name="self"/> the instance unless another live one already is; then the newcomer's object is
    /// destroyed and false comes back. The caller keeps its object across scenes itself, after its own set-up.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T self)
        where T : Behaviour
    {
        if (instance.IsAlive() && !ReferenceEquals(instance, self))
        {
            SceneObject.Destroy(self.SceneObject);
            return false;
        }

        instance = self;
        return true;
    }
}
