using System.Numerics;

namespace Pawtype.Engine.Input;

/// <summary>A finger as a source reports it: its id, where it is, and whether the system cancelled it.</summary>
public readonly record struct RawTouch(int FingerId, Vector2 Position, bool Canceled = false);
