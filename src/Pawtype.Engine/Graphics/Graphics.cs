namespace Pawtype.Engine.Graphics;

/// <summary>Immediate drawing operations that do not go through the frame's render list.</summary>
public static class Graphics
{
    private static IGraphicsDevice? device;

    /// <summary>The device that executes immediate operations: the window's GPU device when one runs, else the CPU device.</summary>
    public static IGraphicsDevice Device
    {
        get => device ??= new Rendering.SkiaGraphicsDevice();
        set => device = value;
    }

    /// <summary>Scaled copy of a whole texture into a whole render target, honouring the texture's filter mode.</summary>
    public static void Blit(Texture source, RenderTarget target)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(target);
        Device.Blit(source, target);
        target.MarkDrawn();
    }
}
