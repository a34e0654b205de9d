namespace Pawtype.Engine.Core;

/// <summary>
/// A part of the engine that takes its turn in the frame (input, tweens, layout, drawing, sound).
/// Each hook is called once per frame in the order documented on <see cref="Runtime.Tick"/>.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>The runtime this system serves; set when added.</summary>
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>First thing in the frame: take the input snapshot.</summary>
    public virtual void BeginFrame()
    {
    }

    /// <summary>After updates and routines: advance animations.</summary>
    public virtual void AfterRoutines()
    {
    }

    /// <summary>After late updates: recompute layout.</summary>
    public virtual void AfterLateUpdate()
    {
    }

    /// <summary>Draw: cameras into their targets, then the screen.</summary>
    public virtual void Draw()
    {
    }

    /// <summary>After end-of-frame routines, before deferred destruction.</summary>
    public virtual void EndFrame()
    {
    }

    /// <summary>When the runtime shuts down.</summary>
    public virtual void Shutdown()
    {
    }
}
