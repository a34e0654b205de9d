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
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "Pawtype");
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
                using var file = new MemoryStream(File.ReadAllBytes(path), false) { Position = start };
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
        var pivotPx = new Vector2(pivot.X * w, pivot.Y * h);
        var world = shapes.Select(poly => (IReadOnlyList<Vector2>)poly.Select(p => (p - pivotPx) / ArtKit.PixelsPerUnit).ToArray()).ToList();
        if (texture.Width == w && texture.Height == h)
        {
            return Sprite.Create(texture, new RectF(0, 0, w, h), pivot, ArtKit.PixelsPerUnit, world, border);
        }

        // Offsets count from the picture's lower left.
        var offset = new Vector2(bx, h - (by + texture.Height));
        return Sprite.CreatePacked(texture, w, h, offset, pivot, ArtKit.PixelsPerUnit, world);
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
