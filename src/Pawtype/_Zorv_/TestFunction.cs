using Pawtype.Engine.Core;

namespace Pawtype;

/// <summary>A behaviour that does nothing.</summary>
public sealed class TestFunction : Behaviour
{
}
