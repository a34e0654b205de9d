/*
 * Keeps drawn pictures on disk so that ArtKit.Obtain draws one only when TryRead has nothing of
 * the right size. Write stores the header fields in a fixed order, then one deflated block with
 * just the visible box; TryRead takes them back in that same order, so a layout change must be
 * made in both and FormatVersion raised. Both find the file through PathOf. I/O and access errors
 * are logged rather than thrown, which costs a redraw and nothing more.
 */
using System.IO.Compression;
using System.Numerics;
using Pawtype.Engine.Diagnostics;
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
    /// <summary>
    /// Covers the file layout only; a change in how pictures look is covered by ArtKit.Version,
    /// which names the folder.
    /// </summary>
    private const int FormatVersion = 2;

    public ArtCache(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>
    /// ArtKit.Load shares one cache between parallel threads, so both counters change through
    /// Interlocked.
    /// </summary>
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
            // A relative XDG_CACHE_HOME is ignored, so the folder does not depend on the current
            // directory.
            root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? Path.Combine(xdg, "Pawtype")
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "Pawtype");
        }

        return Path.Combine(Path.GetFullPath(root), "art-" + ArtKit.Version);
    }

    public string PathOf(string name)
    {
        // Other characters become '_', so "a b" and "a_b" share the file a_b.px; the name stored
        // in the header tells them apart.
        var safe = new string(name.Select(ch => char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_' ? ch : '_').ToArray());
        return Path.Combine(Folder, safe + ".px");
    }

    public ArtPicture? TryRead(string name)
    {
        var path = PathOf(name);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var stream = new MemoryStream(File.ReadAllBytes(path), false);
            using var r = new BinaryReader(stream);
            // Each read moves the stream on, so this order is part of the format; the name check
            // refuses a file written for another name that maps to the same path.
            if (r.ReadInt32() != Magic || r.ReadInt32() != FormatVersion || r.ReadString() != name)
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
            // The row copy below computes offsets from this box, so one reaching past the canvas
            // makes the file count as absent.
            if (w <= 0 || h <= 0 || cx < 0 || cy < 0 || cx + cw > w || cy + ch > h)
            {
                return null;
            }

            // A new array is all zeros, so everything outside the box is already transparent.
            var rgba = new byte[w * h * 4];
            if (cw > 0 && ch > 0)
            {
                var box = new byte[cw * ch * 4];
                using (var z = new DeflateStream(stream, CompressionMode.Decompress, true))
                {
                    // A DeflateStream may return fewer bytes than asked; ReadExactly keeps
                    // reading, and a file cut short throws EndOfStreamException, caught below.
                    z.ReadExactly(box);
                }

                for (var y = 0; y < ch; y++)
                {
                    // With w = 10 and the box at (2, 3), its first row lands at byte (3 * 10 + 2)
                    // * 4 = 128.
                    Buffer.BlockCopy(box, y * cw * 4, rgba, (((cy + y) * w) + cx) * 4, cw * 4);
                }
            }

            return new ArtPicture(name, w, h, rgba, pivot, border) { Shapes = shapes };
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"Art cache file {path} could not be read ({e.Message}); the picture is drawn again");
            return null;
        }
    }

    public void Write(ArtPicture p)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var (cx, cy, cw, ch) = VisibleBox(p);
            using var stream = new MemoryStream();
            // The writer leaves the stream open, and closing it here flushes the header before the
            // deflated bytes follow.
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

            // Disposing the deflater writes its last block, so this must end before stream.Length
            // is read.
            using (var z = new DeflateStream(stream, CompressionLevel.Fastest, true))
            {
                for (var y = 0; y < ch; y++)
                {
                    z.Write(p.Rgba, (((cy + y) * p.Width) + cx) * 4, cw * 4);
                }
            }

            var path = PathOf(p.Name);
            // GetBuffer returns the whole backing array, spare capacity included, hence the cut to
            // Length.
            SafeFile.WriteAllBytes(path, stream.GetBuffer().AsSpan(0, (int)stream.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Art cache could not keep {p.Name} in {Folder} ({e.Message}); it is drawn again next time");
        }
    }

    /// <summary>
    /// Finds the smallest box around the pixels with non-zero alpha, however faint. The maxima are
    /// inclusive, so columns 3 to 7 give a width of 7 - 3 + 1 = 5; maxX stays -1 for a fully
    /// transparent picture, which gives an empty box and no stored pixels.
    /// </summary>
    private static (int X, int Y, int W, int H) VisibleBox(ArtPicture p)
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
