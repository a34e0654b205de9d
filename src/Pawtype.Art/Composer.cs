// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using SkiaSharp;

namespace Pawtype.Art;

/// <summary>
/// Draws a whole decorated pet straight from the painters, with the editor's placement math (body at scale 1.2,
/// parts at their anchors), for the theme pictures and the interface illustrations.
/// </summary>
internal static class Composer
{
    public sealed record Dressing(int Face = -1, int Hat = -1, int Necklace = -1, int Toy = -1, int Plant = -1, int[]? Butterflies = null);

    /// <summary>
    /// Draws the pet of key <paramref name="key"/> with the stage parent at (<paramref name="x"/>, <paramref name="y"/>)
    /// canvas pixels, <paramref name="zoom"/> canvas pixels per stage pixel.
    /// </summary>
    public static void Pet(SKCanvas c, PetKind pet, int key, Dressing d, float x, float y, float zoom, bool mirrored = false)
    {
        var pose = PoseCatalog.Of(pet)[ArtCatalog.PoseOf(pet, key)];
        var coat = (pet == PetKind.Cat ? PetCoat.Cats : PetCoat.Dogs)[key];
        c.Save();
        c.Translate(x, y);
        c.Scale(zoom);
        SKPoint W(System.Numerics.Vector2 local) =>
            new((mirrored ? -local.X : local.X) * 1.2f * ArtKit.PixelsPerUnit, -local.Y * 1.2f * ArtKit.PixelsPerUnit);
        var turn = (float a) => mirrored ? -a : a;
        if (d.Plant >= 0)
        {
            Place(c, W(pose.Plant), 1.5f, 0, new System.Numerics.Vector2(0.5f, 1f / 6f), 500, 500, cc => PlantPainter.Paint(cc, d.Plant), false);
        }

        Place(c, SKPoint.Empty, 1.2f, 0, pose.BodyPivot, (int)pose.BodySize.X, (int)pose.BodySize.Y, cc => PetPainter.Paint(cc, pet, pose.Pose, coat), mirrored);
        if (d.Face >= 0)
        {
            var spec = (pet == PetKind.Cat ? FacePainter.Cats : FacePainter.Dogs)[d.Face];
            Item(c, W(pose.Face.Position), 1.2f * pose.Face.ScaleX, turn(pose.Face.TurnZ), cc => FacePainter.Paint(cc, pet, spec), mirrored);
        }

        if (d.Hat >= 0)
        {
            Item(c, W(pose.Hat.Position), 1.2f * pose.Hat.ScaleX, turn(pose.Hat.TurnZ), cc => HatPainter.Paint(cc, d.Hat), mirrored);
        }

        if (d.Necklace >= 0)
        {
            Item(c, W(pose.Necklace.Position), 1.2f * pose.Necklace.ScaleX, turn(pose.Necklace.TurnZ), cc => NecklacePainter.Paint(cc, d.Necklace), mirrored);
        }

        if (d.Toy >= 0)
        {
            Item(c, W(pose.Toy), 0.6f, 0, cc => ToyPainter.Paint(cc, pet, d.Toy), false);
        }

        if (d.Butterflies is { } flies)
        {
            for (var i = 0; i < flies.Length; i++)
            {
                var b = flies[i];
                Item(c, W(pose.Butterflies[i]), 0.3f + ((i * 37 % 10) / 100f), 0, cc => ButterflyPainter.Paint(cc, b), false);
            }
        }

        c.Restore();
    }

    private static void Item(SKCanvas c, SKPoint at, float scale, float turn, Action<SKCanvas> paint, bool flip) =>
        Place(c, at, scale, turn, ArtJob.Centre, 500, 500, paint, flip);

    private static void Place(SKCanvas c, SKPoint at, float scale, float turn, System.Numerics.Vector2 pivot, int w, int h,
        Action<SKCanvas> paint, bool flip)
    {
        c.Save();
        c.Translate(at);
        c.RotateDegrees(-turn);
        c.Scale(flip ? -scale : scale, scale);
        c.Translate(-pivot.X * w, -(1 - pivot.Y) * h);
        paint(c);
        c.Restore();
    }
}
