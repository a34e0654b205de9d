using Pawtype.Engine.Hosting;

namespace Pawtype.Engine.Input;

/// <summary>Scripted input on the headless host.</summary>
public static class HostPointerExtensions
{
    /// <summary>The host's scripted pointer; the first call makes it the input source of the host's runtime.</summary>
    public static ScriptedPointer Pointer(this HeadlessHost host)
    {
        var input = host.Runtime.GetOrAddSystem<InputSystem>();
        if (input.Source is ScriptedPointer scripted)
        {
            return scripted;
        }

        scripted = new ScriptedPointer(host);
        input.Source = scripted;
        return scripted;
    }
}
