using Pawtype.Engine.Audio;

namespace Pawtype.Engine.Raylib.Audio;

/// <summary>Opens the sound device when the window opens and makes it the runtime's sound backend (silence when there is none).</summary>
public sealed class RaylibAudioFeature : IWindowFeature
{
    public void Attach(RaylibWindowHost host) => host.Runtime.GetOrAddSystem<AudioSystem>().Backend = new RaylibAudioBackend();

    public void BeforeTick()
    {
    }

    public void Detach()
    {
    }
}
