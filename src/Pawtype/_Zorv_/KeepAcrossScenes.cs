using Pawtype.Engine.Core;

namespace Pawtype;

/// <summary>Marks its own object to survive scene changes when it is created.</summary>
public sealed class KeepAcrossScenes : Behaviour
{
    protected override void OnCreate() => SceneObject.KeepAcrossScenes(SceneObject);
}
