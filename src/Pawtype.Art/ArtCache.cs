using System.IO.Compression;
using System.Numerics;
using System.Runtime.InteropServices;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Storage;

namespace Pawtype.Art;

/// <summary>
/// The folder of drawn pictures, one file per picture: a small header, the touch outlines and the pixels of the
/// picture's visible box, deflated (transparent padding costs nothing). A file that is missing, from another
/// version or damaged reads as absent and the picture is drawn again. Writes go to a temporary file first and are
/// then moved into place, so a half-written file is never read.
/// </summary>
internal sealed class ArtCache
{
    private const int Magic = 0x41545750; // "PWTA"
    private const int FormatVersion = 2;

    public ArtCache(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    private int drawn;
    private int read;

    /// <summary>Pictures drawn because the cache lacked them.</summary>
    public int Drawn => Volatile.Read(ref drawn);

    /// <summary>Pictures read from the cache.</summary>
    public int Read => Volatile.Read(ref read);

    public void CountDrawn() => Interlocked.Increment(ref drawn);

    public void CountRead() => Interlocked.Increment(ref read);

    /// <summary>
    /// The kit's cache folder: <paramref name="root"/> when given, else <c>PAWTYPE_CACHE_DIR</c>, else
    /// <c>$XDG_CACHE_HOME/Pawtype</c>, else <c>~/.cache/Pawtype</c>; inside it <c>art-&lt;version&gt;</c>.
    /// </summary>
    public static string ResolveFolder(string? root)
    {
        if (string.IsNullOrWhiteSpace(root))
        {
            root = Environment.GetEnvironmentVariable("PAWTYPE_CACHE_DIR");
        }

        if (string.IsNullOrWhiteSpace(root))
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? Path.Combine(xdg, "Pawtype")
                : Path.Combine(Pawtype.Engine.Core.AppInfo.HomeFolder(), ".cache", "Pawtype");
        }

        return Path.Combine(Path.GetFullPath(root), "art-" + ArtKit.Version);
    }

    public string PathOf(string name) => Path.Combine(Folder, FileNameOf(name));

    /// <summary>The file name (without folder) that a picture is kept under.</summary>
    public static string FileNameOf(string name) =>
        new string(name.Select(ch => char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_' ? ch : '_').ToArray()) + ".px";

    /// <summary>The names of the picture files the folder holds now (none when it is missing or cannot be listed).</summary>
    public HashSet<string> FileNames()
    {
        try
        {
            return Directory.EnumerateFiles(Folder, "*.px").Select(Path.GetFileName).ToHashSet()!;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>
    /// The cached picture as a sprite, or none when the file is missing, from another version, damaged, or not of the
    /// job's size. The pixels are inflated straight into the texture's memory. <paramref name="packed"/>: the texture
    /// holds only the visible box with <see cref="BoxPadding"/> transparent pixels around it (<see cref="Sprite.CreatePacked"/>);
    /// otherwise the whole picture.
    /// </summary>
    public Sprite? TryRead(ArtJob job, bool packed)
    {
        var path = PathOf(job.Name);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Art cache file {path} could not be read ({e.Message}); the picture is drawn again");
            return null;
        }

        try
        {
            using var stream = new MemoryStream(bytes, false);
            using var r = new BinaryReader(stream);
            if (ReadHeader(r, job) is not var (w, h, pivot, border, shapes, cx, cy, cw, ch))
            {
                return null;
            }

            // The texture: the padded box (packed) or the whole picture; (tx, ty) is the box's place in it, from the top.
            var (bx, by, bw, bh) = packed && cw > 0 && ch > 0 ? Padded(cx, cy, cw, ch, w, h) : (0, 0, w, h);
            var texture = new Texture(bw, bh, TextureFormat.Rgba32, mipmaps: true) { Name = job.Name };
            var start = stream.Position;
            Inflate(stream, texture.GetRawBytes(), (cx - bx, cy - by, cw, ch, bw));
            texture.Apply();

            // The file can give these pixels again, so a picture that is not shown for a while need not hold them.
            texture.KeepMaker(() =>
            {
                var again = new Color32[bw * bh];
                using var file = File.OpenRead(path);
                file.Position = start;
                Inflate(file, MemoryMarshal.AsBytes(again.AsSpan()), (cx - bx, cy - by, cw, ch, bw));
                return again;
            });
            return MakeSprite(texture, w, h, bx, by, pivot, border, shapes);
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or InvalidDataException or ArgumentException)
        {
            Log.Warning($"Art cache file {path} could not be read ({e.Message}); the picture is drawn again");
            return null;
        }
    }

    /// <summary>
    /// The cached picture at half its width and height, for a card that shows it small: each pixel made from a 2 × 2
    /// block of the picture as the GPU makes the first smaller level of a mipmap chain, so that the card draws the
    /// same as the whole picture drawn at half size or smaller; made from the file
    /// two rows at a time, so that the whole picture is never in memory. None when the file is missing, from another
    /// version, damaged or not of the job's size. Its texture makes its pixels again from the file when they were
    /// dropped. The sprite has the picture's size in world units, pivot and shapes.
    /// </summary>
    public Sprite? TryReadHalved(ArtJob job)
    {
        var path = PathOf(job.Name);
        try
        {
            using var file = File.OpenRead(path);
            using var r = new BinaryReader(file, System.Text.Encoding.UTF8, true);
            if (ReadHeader(r, job) is not var (w, h, pivot, border, shapes, cx, cy, cw, ch) || w < 2 || h < 2)
            {
                return null;
            }

            var start = file.Position;
            var box = (cx, cy, cw, ch, w);
            var texture = new Texture(w / 2, h / 2, TextureFormat.Rgba32, mipmaps: true) { Name = job.Name };
            InflateHalved(file, texture.GetRawPixels(), box);
            texture.Apply();
            texture.KeepMaker(() =>
            {
                var again = new Color32[(w / 2) * (h / 2)];
                using var f = File.OpenRead(path);
                f.Position = start;
                InflateHalved(f, again, box);
                return again;
            });

            return Sprite.Create(texture, new RectF(0, 0, w / 2, h / 2), pivot, ArtKit.PixelsPerUnit / 2, WorldShapes(shapes, pivot, w, h), border / 2);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Log.Warning($"Art cache file {path} could not be read ({e.Message}); the card is made from the whole picture");
            return null;
        }
    }

    /// <summary>The header of a cache file for <paramref name="job"/>: the picture's size, pivot, border, shapes and visible box; none when it is not that picture's.</summary>
    private static (int W, int H, Vector2 Pivot, Vector4 Border, Vector2[][] Shapes, int Cx, int Cy, int Cw, int Ch)? ReadHeader(BinaryReader r, ArtJob job)
    {
        if (r.ReadInt32() != Magic || r.ReadInt32() != FormatVersion || r.ReadString() != job.Name)
        {
            return null;
        }

        int w = r.ReadInt32(), h = r.ReadInt32();
        var pivot = new Vector2(r.ReadSingle(), r.ReadSingle());
        var border = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        var shapes = new Vector2[r.ReadInt32()][];
        for (var i = 0; i < shapes.Length; i++)
        {
            var pts = new Vector2[r.ReadInt32()];
            for (var j = 0; j < pts.Length; j++)
            {
                pts[j] = new Vector2(r.ReadSingle(), r.ReadSingle());
            }

            shapes[i] = pts;
        }

        int cx = r.ReadInt32(), cy = r.ReadInt32(), cw = r.ReadInt32(), ch = r.ReadInt32();
        if (w != job.Width || h != job.Height || cx < 0 || cy < 0 || cx + cw > w || cy + ch > h || cw < 0 || ch < 0)
        {
            return null;
        }

        return (w, h, pivot, border, shapes, cx, cy, cw, ch);
    }

    /// <summary>
    /// Inflates a picture w wide whose visible box is cw × ch at (cx, cy) from the top into <paramref name="dst"/>
    /// at half size (w / 2 × h / 2 for the rows the caller sized it for): each channel of a pixel the rounded mean of
    /// the two rounded means of its 2 × 2 block's rows (the rounding of the GL driver's own mipmaps, to the last
    /// level); an odd last column or row is left out.
    /// </summary>
    private static void InflateHalved(Stream stream, Span<Color32> dst, (int Cx, int Cy, int Cw, int Ch, int W) box)
    {
        var (cx, cy, cw, ch, w) = box;
        var hw = w / 2;
        var hh = dst.Length / hw;
        var rows = new byte[w * 8];
        var half = MemoryMarshal.AsBytes(dst);
        using var z = new DeflateStream(stream, CompressionMode.Decompress, true);
        for (var oy = 0; oy < hh; oy++)
        {
            for (var k = 0; k < 2; k++)
            {
                var row = rows.AsSpan(k * w * 4, w * 4);
                row.Clear();
                var y = (oy * 2) + k;
                if (y >= cy && y < cy + ch && cw > 0)
                {
                    z.ReadExactly(row.Slice(cx * 4, cw * 4));
                }
            }

            var top = rows.AsSpan(0, w * 4);
            var bottom = rows.AsSpan(w * 4, w * 4);
            var output = half.Slice(oy * hw * 4, hw * 4);
            for (var i = 0; i < output.Length; i++)
            {
                var x = ((i >> 2) * 8) + (i & 3);
                var t = (top[x] + top[x + 4] + 1) >> 1;
                var b = (bottom[x] + bottom[x + 4] + 1) >> 1;
                output[i] = (byte)((t + b + 1) >> 1);
            }
        }
    }

    /// <summary>Inflates the visible box (cw × ch at tx, ty from the top) into the pixels of a texture bw wide.</summary>
    private static void Inflate(Stream stream, Span<byte> dst, (int Tx, int Ty, int Cw, int Ch, int Bw) box)
    {
        var (tx, ty, cw, ch, bw) = box;
        if (cw <= 0 || ch <= 0)
        {
            return;
        }

        using var z = new DeflateStream(stream, CompressionMode.Decompress, true);
        if (tx == 0 && cw == bw)
        {
            z.ReadExactly(dst.Slice(ty * bw * 4, ch * cw * 4));
        }
        else
        {
            for (var y = 0; y < ch; y++)
            {
                z.ReadExactly(dst.Slice((((ty + y) * bw) + tx) * 4, cw * 4));
            }
        }
    }

    /// <summary>Transparent pixels kept around a packed picture's visible box, so its edges stay smooth when it is turned or scaled.</summary>
    public const int BoxPadding = 2;

    /// <summary>The visible box grown by <see cref="BoxPadding"/> on every side, within the picture.</summary>
    public static (int X, int Y, int W, int H) Padded(int cx, int cy, int cw, int ch, int w, int h)
    {
        var x0 = Math.Max(0, cx - BoxPadding);
        var y0 = Math.Max(0, cy - BoxPadding);
        var x1 = Math.Min(w, cx + cw + BoxPadding);
        var y1 = Math.Min(h, cy + ch + BoxPadding);
        return (x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The sprite of a picture of <paramref name="w"/> × <paramref name="h"/> whose texture is the part at
    /// (<paramref name="bx"/>, <paramref name="by"/>) from the top left (the whole picture when it is as large):
    /// 100 pixels per unit, the picture's pivot and border, the shapes converted to world units from the pivot.
    /// </summary>
    public static Sprite MakeSprite(Texture texture, int w, int h, int bx, int by, Vector2 pivot, Vector4 border, IReadOnlyList<Vector2[]> shapes)
    {
        var world = WorldShapes(shapes, pivot, w, h);
        if (texture.Width == w && texture.Height == h)
        {
            return Sprite.Create(texture, new RectF(0, 0, w, h), pivot, ArtKit.PixelsPerUnit, world, border);
        }

        // Offsets count from the picture's lower left.
        var offset = new Vector2(bx, h - (by + texture.Height));
        return Sprite.CreatePacked(texture, w, h, offset, pivot, ArtKit.PixelsPerUnit, world);
    }

    /// <summary>A picture's touch shapes (in its pixels, w × h) in world units around its pivot.</summary>
    private static List<IReadOnlyList<Vector2>> WorldShapes(IReadOnlyList<Vector2[]> shapes, Vector2 pivot, int w, int h)
    {
        var pivotPx = new Vector2(pivot.X * w, pivot.Y * h);
        return shapes.Select(poly => (IReadOnlyList<Vector2>)poly.Select(p => (p - pivotPx) / ArtKit.PixelsPerUnit).ToArray()).ToList();
    }

    public void Write(ArtPicture p, (int X, int Y, int W, int H) box)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var (cx, cy, cw, ch) = box;
            using var stream = new MemoryStream();
            using (var w = new BinaryWriter(stream, System.Text.Encoding.UTF8, true))
            {
                w.Write(Magic);
                w.Write(FormatVersion);
                w.Write(p.Name);
                w.Write(p.Width);
                w.Write(p.Height);
                w.Write(p.Pivot.X);
                w.Write(p.Pivot.Y);
                w.Write(p.Border.X);
                w.Write(p.Border.Y);
                w.Write(p.Border.Z);
                w.Write(p.Border.W);
                w.Write(p.Shapes.Count);
                foreach (var shape in p.Shapes)
                {
                    w.Write(shape.Length);
                    foreach (var v in shape)
                    {
                        w.Write(v.X);
                        w.Write(v.Y);
                    }
                }

                w.Write(cx);
                w.Write(cy);
                w.Write(cw);
                w.Write(ch);
            }

            using (var z = new DeflateStream(stream, CompressionLevel.Fastest, true))
            {
                for (var y = 0; y < ch; y++)
                {
                    z.Write(p.Rgba, (((cy + y) * p.Width) + cx) * 4, cw * 4);
                }
            }

            var path = PathOf(p.Name);
            SafeFile.Write(path, s => s.Write(stream.GetBuffer(), 0, (int)stream.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Art cache could not keep {p.Name} in {Folder} ({e.Message}); it is drawn again next time");
        }
    }

    public static (int X, int Y, int W, int H) VisibleBox(ArtPicture p)
    {
        int minX = p.Width, minY = p.Height, maxX = -1, maxY = -1;
        var a = p.Rgba;
        for (var y = 0; y < p.Height; y++)
        {
            var row = y * p.Width * 4;
            for (var x = 0; x < p.Width; x++)
            {
                if (a[row + (x * 4) + 3] != 0)
                {
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minY) minY = y;
                    if (y > maxY) maxY = y;
                }
            }
        }

        return maxX < 0 ? (0, 0, 0, 0) : (minX, minY, maxX - minX + 1, maxY - minY + 1);
    }
}
