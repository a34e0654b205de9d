using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;

namespace Pawtype;

/// <summary>Rescales a texture in place.</summary>
public static class ResizeTool
{
    /// <summary>
    /// Rescales <paramref name="texture2D"/> to <paramref name="targetX"/> × <paramref name="targetY"/> pixels through a
    /// temporary render target, with a mipmap chain when asked and the given filter. An unreadable texture gets the new
    /// size and settings but not the picture; that is logged, not thrown.
    /// </summary>
    public static void Resize(Texture texture2D, int targetX, int targetY, bool mipmap = true, FilterMode filter = FilterMode.Bilinear)
    {
        var previous = RenderTarget.Active;
        var rt = RenderTarget.GetTemporary(targetX, targetY);
        RenderTarget.Active = rt;
        Graphics.Blit(texture2D, rt);
        texture2D.Reinitialize(targetX, targetY, texture2D.Format, mipmap);
        texture2D.FilterMode = filter;
        try
        {
            texture2D.ReadPixels(new RectF(0, 0, targetX, targetY), 0, 0, true);
            texture2D.Apply(true);
        }
        catch (Exception)
        {
            Log.Error("Read/Write is not enabled on texture " + texture2D.Name);
        }

        RenderTarget.ReleaseTemporary(rt);
        RenderTarget.Active = previous;
    }
}
