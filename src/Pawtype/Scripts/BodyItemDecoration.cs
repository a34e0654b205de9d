using Pawtype.Engine.Core;

namespace Pawtype;

/// <summary>
/// The pet's body in one pose, with the anchors where the other items go. Anchors are objects inside the template;
/// those that follow a mirrored body sit under the body object's first child, which the transform tool mirrors.
/// </summary>
public class BodyItemDecoration : ItemDecoration
{
    public Transform? transFace;
    public Transform? transHat;
    public Transform? transNecklace;
    public Transform? transPlant;
    public Transform? transToy;

    /// <summary>Where the butterflies go, in order (at least nine).</summary>
    public List<Transform> transButterflyList = [];
}
