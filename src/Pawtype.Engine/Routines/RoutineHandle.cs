using Pawtype.Engine.Core;

namespace Pawtype.Engine.Routines;

/// <summary>A started timed routine. Yield it from another routine to wait for it to end.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Behaviour owner)
    {
        Owner = owner;
    }

    public Behaviour Owner { get; }

    public bool IsRunning => !Finished;

    internal bool Finished { get; set; }

    /// <summary>Ends the routine where it stands; nothing more of it runs.</summary>
    public void Stop() => Finished = true;
}
