using System.Collections;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Routines;

namespace Pawtype.Demo;

/// <summary>
/// Shows a small copy of the stage, renewed every <see cref="EveryFrames"/> frames the way a picture render works:
/// the camera's object is switched on so it draws the stage into its render target in that frame, and at the end
/// of the frame the target is read back into the texture this object's sprite shows and the camera is switched off.
/// </summary>
public sealed class Preview : Behaviour
{
    public Camera? Source { get; set; }

    public Texture? Picture { get; set; }

    public int EveryFrames { get; set; } = 30;

    protected override void Start() => StartRoutine(Copy());

    private IEnumerator Copy()
    {
        while (Source is not null)
        {
            Source.SceneObject.SetActive(true);
            yield return Wait.EndOfFrame;
            if (Source.TargetTexture is { } rt && Picture is { } picture)
            {
                var previous = RenderTarget.Active;
                RenderTarget.Active = rt;
                picture.ReadPixels(new RectF(0, 0, rt.Width, rt.Height), 0, 0);
                RenderTarget.Active = previous;
                picture.Apply();
            }

            Source.SceneObject.SetActive(false);
            for (var i = 0; i < EveryFrames; i++)
            {
                yield return null;
            }
        }
    }
}
