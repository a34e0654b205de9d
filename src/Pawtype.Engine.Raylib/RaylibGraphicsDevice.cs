using Pawtype.Engine.Graphics;

namespace Pawtype.Engine.Raylib;

/// <summary>Immediate GPU operations of the open window (scaled copies into render textures, clears).</summary>
internal sealed class RaylibGraphicsDevice(RaylibRenderBackend backend) : IGraphicsDevice
{
    public void Blit(Texture source, RenderTarget target) => backend.Blit(source, target);

    public void Clear(RenderTarget target, Core.Color color) => backend.Clear(target, color);
}
