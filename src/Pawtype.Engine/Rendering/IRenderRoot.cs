namespace Pawtype.Engine.Rendering;

/// <summary>
/// Marks a component (an interface canvas) whose object and subtree are drawn by a render contributor: the render
/// list builder's own walk of the scene does not enter that subtree (its sprite renderers and text labels are left
/// to the contributor).
/// </summary>
public interface IRenderRoot
{
}
