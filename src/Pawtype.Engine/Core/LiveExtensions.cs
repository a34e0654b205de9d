namespace Pawtype.Engine.Core;

/// <summary>"Is live" tests that also accept none.</summary>
public static class LiveExtensions
{
    /// <summary>True when the component is given and neither it nor its object has been destroyed.</summary>
    public static bool IsAlive(this Component? component) => component is not null && component.IsLive;

    /// <summary>True when the object is given and has not been destroyed.</summary>
    public static bool IsAlive(this SceneObject? sceneObject) => sceneObject is not null && sceneObject.IsLive;
}
