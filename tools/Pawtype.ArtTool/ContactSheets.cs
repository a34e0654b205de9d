/*
 * Draws PNG sheets with Skia for checking the art by eye. WriteAll makes one grid sheet per list
 * of the kit and then, for cat and dog, a plain and a mirrored sheet of dressed bodies, while One
 * draws a single picture on its own. Sprites pass through Img, which rebuilds the full picture
 * from the sprite's texture, before Grid, One or Place draws them, and a finished surface goes
 * through Save. Sprite data measures y upwards and the canvas measures it downwards, so the
 * placement code negates or subtracts y at that border. Apart from the label typeface no state is
 * shared between sheets.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Pawtype.Art;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Storage;
using SkiaSharp;

namespace Pawtype.ArtTool;

/// <summary>
/// Contact sheets: every list in a grid with its index, and every body composed with its parts at the anchors by
/// the editor's placement math (100 px per world unit, body at scale 1.2).
/// </summary>
internal static class ContactSheets
{
    private const float PixelsPerUnit = 100f;
    private const float BodyScale = 1.2f;

    /// <summary>
    /// A font file that cannot be opened gives null here, so labels fall back to the default face
    /// and the sheets are still written.
    /// </summary>
    private static readonly SKTypeface LabelFace = SKTypeface.FromFile(ArtFonts.Regular) ?? SKTypeface.Default;

    /// <summary>
    /// Runs lazily: a sheet is drawn only when the caller asks for the next path, and its file is
    /// written before that path is returned. A caller that stops enumerating early leaves the
    /// remaining sheets unwritten.
    /// </summary>
    public static IEnumerable<string> WriteAll(ArtKit kit, string dir)
    {
        foreach (var (name, list) in kit.Lists)
        {
            var path = Path.Combine(dir, $"list_{name}.png");
            Grid(list, path, name);
            yield return path;
        }

        foreach (var pet in new[] { PetKind.Cat, PetKind.Dog })
        {
            foreach (var mirrored in new[] { false, true })
            {
                var path = Path.Combine(dir, mirrored ? $"composed_{pet}_mirrored.png" : $"composed_{pet}.png");
                Composed(kit, pet, path, mirrored);
                yield return path;
            }
        }
    }

    /// <summary>One picture on a checker background at full size.</summary>
    public static void One(Sprite p, string path)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)p.Rect.Width, (int)p.Rect.Height));
        Checker(surface.Canvas, surface.Canvas.DeviceClipBounds);
        using var img = Img(p);
        surface.Canvas.DrawImage(img, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), null);
        Save(surface, path);
    }

    /// <summary>
    /// The largest width and height in the list set one cell size for all, with the longer side
    /// held to 260 px and never enlarged. The list must not be empty, since Max throws on no
    /// elements. With a largest picture of 520x260 the scale is 0.5 and a cell is 280x174, so 1800
    /// / 280 gives 6 columns, and 20 pictures take (20 + 5) / 6 = 4 rows.
    /// </summary>
    private static void Grid(IReadOnlyList<Sprite> list, string path, string title)
    {
        var maxW = list.Max(p => (int)p.Rect.Width);
        var maxH = list.Max(p => (int)p.Rect.Height);
        var scale = Math.Min(1f, 260f / Math.Max(maxW, maxH));
        var cellW = (int)(maxW * scale) + 20;
        // The extra 44 px hold a 4 px gap above the picture and 40 px below it for the label; the
        // 50 px added to the sheet's height hold the title.
        var cellH = (int)(maxH * scale) + 44;
        var cols = Math.Min(list.Count, Math.Max(1, 1800 / cellW));
        var rows = (list.Count + cols - 1) / cols;
        using var surface = SKSurface.Create(new SKImageInfo(cols * cellW, (rows * cellH) + 50));
        var c = surface.Canvas;
        Checker(c, surface.Canvas.DeviceClipBounds);
        Label(c, title, 10, 34, 28);
        for (var i = 0; i < list.Count; i++)
        {
            var p = list[i];
            var x = (i % cols) * cellW;
            var y = 50 + ((i / cols) * cellH);
            using var img = Img(p);
            // Each picture fits its cell on its own, so small icons are as readable as big wallpapers.
            var fit = Math.Min((cellW - 20f) / (int)p.Rect.Width, (cellH - 44f) / (int)p.Rect.Height);
            // One factor for both sides keeps the proportions, which Shapes relies on when it
            // scales its outlines by width alone. The factor may exceed 1, which enlarges small
            // pictures.
            var w = (int)p.Rect.Width * fit;
            var h = (int)p.Rect.Height * fit;
            var dst = new SKRect(x + ((cellW - w) / 2), y + 4, x + ((cellW - w) / 2) + w, y + 4 + h);
            using var paint = new SKPaint { IsAntialias = true };
            c.DrawImage(img, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            using var frame = new SKPaint { Color = new SKColor(0, 0, 0, 40), Style = SKPaintStyle.Stroke };
            c.DrawRect(dst, frame);
            Shapes(c, p, dst);
            Label(c, $"{i}  {p.Name}", x + 6, y + cellH - 12, 15);
        }

        Save(surface, path);
    }

    /// <summary>
    /// Bodies dressed at their anchors. Mirrored: the body picture flips about its pivot and the anchors under its
    /// first child (scale -1, 1, 1) mirror: x negated, turn negated; face, hat and necklace take the flip too.
    /// </summary>
    private static void Composed(ArtKit kit, PetKind pet, string path, bool mirrored)
    {
        var cat = pet == PetKind.Cat;
        var bodies = kit.Lists[cat ? ArtLists.CatBodies : ArtLists.DogBodies];
        var lists = kit.Lists;
        // Only the bodies are required, since their list is indexed directly. Any other list may
        // be missing from the kit, and then that layer is left out.
        IReadOnlyList<Sprite>? L(string n) => lists.TryGetValue(n, out var l) ? l : null;
        var faces = L(cat ? ArtLists.CatFaces : ArtLists.DogFaces);
        var toys = L(cat ? ArtLists.CatToys : ArtLists.DogToys);
        var poses = ArtKit.PoseByKey(pet);
        const int cellW = 540;
        const int cellH = 560;
        const float view = 0.5f; // sheet pixels per stage pixel
        const int cols = 6;
        var rows = (26 + cols - 1) / cols;
        using var surface = SKSurface.Create(new SKImageInfo(cols * cellW, rows * cellH));
        var c = surface.Canvas;
        c.Clear(new SKColor(0xFB, 0xF6, 0xF0));
        // The fixed seed gives the butterflies the same sizes on each run, so two sheets can be
        // compared.
        var rnd = new Random(5);
        for (var k = 0; k < 26; k++)
        {
            // PoseByKey turns the key's index into an index in the pet's pose list, while the
            // pictures themselves are taken by the key's index k.
            var pose = kit.PosesOf(pet)[poses[k]];
            var ox = ((k % cols) * cellW) + (cellW / 2f);
            // The origin sits 10 px below the cell's centre. The clip takes those 10 px off again,
            // so it matches the cell exactly and a large part cannot spill into its neighbours. It
            // is set before the translate and scale because its numbers are sheet pixels.
            var oy = ((k / cols) * cellH) + (cellH / 2f) + 10;
            c.Save();
            c.ClipRect(new SKRect(ox - (cellW / 2f), oy - (cellH / 2f) - 10, ox + (cellW / 2f), oy + (cellH / 2f) - 10));
            c.Translate(ox, oy);
            c.Scale(view);
            // The stage parent at (0, 0); y up in world, so world y is drawn negated.
            var m = mirrored ? -1f : 1f;
            // Turns an anchor in world units into stage pixels. For example (1, 0.5) becomes (120,
            // -60), or (-120, -60) when mirrored; the canvas scale then halves that on the sheet.
            SKPoint W(Vector2 local) => new(m * local.X * BodyScale * PixelsPerUnit, -local.Y * BodyScale * PixelsPerUnit);
            var plants = L(ArtLists.Plants);
            if (plants != null)
            {
                // Drawing order is stacking order: the plant lies behind the body, and the later
                // parts cover the earlier ones. Plant, toy and butterflies move to mirrored
                // positions, but their pictures are not flipped.
                Place(c, plants[k], W(pose.Plant), 1.5f, 0);
            }

            Place(c, bodies[k], SKPoint.Empty, BodyScale, 0, mirrored);
            if (faces != null)
            {
                Place(c, faces[k], W(pose.Face.Position), BodyScale * pose.Face.ScaleX, m * pose.Face.TurnZ, mirrored);
            }

            var hats = L(ArtLists.Hats);
            if (hats != null)
            {
                Place(c, hats[k], W(pose.Hat.Position), BodyScale * pose.Hat.ScaleX, m * pose.Hat.TurnZ, mirrored);
            }

            var necklaces = L(ArtLists.Necklaces);
            if (necklaces != null)
            {
                Place(c, necklaces[k], W(pose.Necklace.Position), BodyScale * pose.Necklace.ScaleX, m * pose.Necklace.TurnZ, mirrored);
            }

            if (toys != null)
            {
                Place(c, toys[k], W(pose.Toy), 0.6f, 0);
            }

            var flies = L(ArtLists.Butterflies);
            if (flies != null)
            {
                for (var b = 0; b < pose.Butterflies.Count; b++)
                {
                    // The index wraps after the last key, so key 25 with its second butterfly (b =
                    // 1) takes picture 0. Sizes run from 0.3 up to 0.4.
                    Place(c, flies[(k + b) % 26], W(pose.Butterflies[b]), 0.3f + ((float)rnd.NextDouble() * 0.1f), 0);
                }
            }

            // Anchor marks.
            using var mark = new SKPaint { Color = new SKColor(255, 0, 80, 160), IsAntialias = true };
            foreach (var a in new[] { pose.Face.Position, pose.Hat.Position, pose.Necklace.Position, pose.Toy, pose.Plant })
            {
                c.DrawCircle(W(a), 6, mark);
            }

            // Drops the clip, the shift and the half scale together, as the label is placed in
            // sheet pixels.
            c.Restore();
            Label(c, $"{k} {ArtKit.Keyboard[k]} pose {pose.Pose} {pose.Name}{(mirrored ? " mirrored" : "")}", ox - (cellW / 2f) + 8, oy + (cellH / 2f) - 20, 16);
        }

        Save(surface, path);
    }

    /// <summary>Draws a picture with its pivot at <paramref name="at"/>, scaled and turned (degrees, counter-clockwise).</summary>
    private static void Place(SKCanvas c, Sprite p, SKPoint at, float scale, float turn, bool flip = false)
    {
        using var img = Img(p);
        c.Save();
        c.Translate(at);
        // Skia turns clockwise for positive angles on a y-down canvas, hence the minus. The flip
        // is applied to the picture before the turn, so a mirrored part needs its turn negated by
        // the caller.
        c.RotateDegrees(-turn);
        c.Scale(flip ? -scale : scale, scale);
        var px = p.Pivot.X * (int)p.Rect.Width;
        // The pivot is measured from the bottom edge. A 200x100 picture with pivot (0.5, 0.25)
        // gives px = 100 and py = 75, so it is drawn from (-100, -75) to (100, 25) and scales,
        // flips and turns about that pivot.
        var py = (1 - p.Pivot.Y) * (int)p.Rect.Height;
        using var paint = new SKPaint { IsAntialias = true };
        c.DrawImage(img, new SKRect(-px, -py, (int)p.Rect.Width - px, (int)p.Rect.Height - py), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        c.Restore();
    }

    /// <summary>The whole picture of a sprite; a packed sprite's box is put back in its place in the rectangle.</summary>
    private static SKImage Img(Sprite s)
    {
        var t = s.Texture;
        var (w, h) = ((int)s.Rect.Width, (int)s.Rect.Height);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[w * h * 4];
        var src = t.GetRawBytes();
        // The offset counts from the bottom, while rows are copied from the top. In a rectangle
        // 100 high, a box 60 high with offset 10 starts at row 30. The box must fit inside the
        // rectangle and have 4 bytes per pixel; bytes outside it stay zero, which is transparent.
        var (ox, oy) = ((int)s.TextureRectOffset.X, h - (int)s.TextureRectOffset.Y - t.Height);
        for (var y = 0; y < t.Height; y++)
        {
            src.Slice(y * t.Width * 4, t.Width * 4).CopyTo(bytes.AsSpan((((oy + y) * w) + ox) * 4));
        }

        // Skia reads the array through a raw address, so it must not move during the copy.
        // FromPixelCopy makes its own copy, which is why the pin can be released on return. The
        // caller disposes the image.
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), w * 4);
            return SKImage.FromPixelCopy(pixmap);
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>The sprite's touch shapes drawn over its picture (picture pixels, y down).</summary>
    private static void Shapes(SKCanvas c, Sprite s, SKRect dst)
    {
        var pts = new List<System.Numerics.Vector2>();
        using var pen = new SKPaint { Color = new SKColor(0, 160, 255, 150), Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, IsAntialias = true };
        var k = dst.Width / s.Rect.Width;
        for (var i = 0; i < s.GetPhysicsShapeCount(); i++)
        {
            s.GetPhysicsShape(i, pts);
            using var builder = new SKPathBuilder();
            for (var j = 0; j < pts.Count; j++)
            {
                // Shape points are in units from the pivot, y up. At 100 pixels per unit, point
                // (0.5, 0.25) on a 200x100 picture with a centred pivot lands at px = 150, py =
                // 25.
                var px = (pts[j].X * s.PixelsPerUnit) + (s.Pivot.X * s.Rect.Width);
                var py = s.Rect.Height - ((pts[j].Y * s.PixelsPerUnit) + (s.Pivot.Y * s.Rect.Height));
                var pt = new SKPoint(dst.Left + (px * k), dst.Top + (py * k));
                if (j == 0) builder.MoveTo(pt); else builder.LineTo(pt);
            }

            builder.Close();
            using var path = builder.Detach();
            c.DrawPath(path, pen);
        }
    }

    private static void Checker(SKCanvas c, SKRectI r)
    {
        c.Clear(new SKColor(0xF4, 0xF1, 0xEE));
        using var p = new SKPaint { Color = new SKColor(0xE6, 0xE2, 0xDE) };
        for (var y = 0; y < r.Height; y += 20)
        {
            // Odd rows start one square further right, and the step of 40 skips every second
            // square, which makes the checker pattern.
            for (var x = (y / 20 % 2) * 20; x < r.Width; x += 40)
            {
                c.DrawRect(x, y, 20, 20, p);
            }
        }
    }

    private static void Label(SKCanvas c, string text, float x, float y, float size)
    {
        using var font = new SKFont(LabelFace, size);
        using var p = new SKPaint { Color = new SKColor(0x40, 0x30, 0x38), IsAntialias = true };
        c.DrawText(text, x, y, SKTextAlign.Left, font, p);
    }

    private static void Save(SKSurface surface, string path)
    {
        using var img = surface.Snapshot();
        // PNG is lossless, so the quality of 90 costs no picture detail.
        using var data = img.Encode(SKEncodedImageFormat.Png, 90);
        SafeFile.WriteAllBytes(path, data.ToArray());
    }
}
