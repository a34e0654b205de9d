/*
 * Measures how long a bare raylib window takes to draw one recorded frame. Main parses the frame
 * file once into textures, render targets and an ordered list of passes, each holding its drawing
 * operations as Op values. The timed loop then replays those passes through Draw and touches no
 * text. Passes named "screen" go to the window every frame, others to their render texture on one
 * frame in 31. All raylib calls sit between InitWindow and CloseWindow, since textures need the
 * window's graphics context.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Pawtype.BareRaylib;

/// <summary>
/// The floor of a window frame: a plain Raylib loop that draws one recorded frame of the app over and over, with
/// nothing else: the same window size, the same textures (their pixels, sizes and sampling), the same quads with
/// DrawTexturePro, the same scissors, clears and blending, the render textures every 31st frame (read back into the
/// texture of their size, as the app's preview does), and vsync off. The quads stand still where the app's turn.
/// <c>Pawtype.BareRaylib FRAME-FILE --frames N</c> prints "frames N median X ms p90 Y ms", the app's own format.
/// With <c>PAWTYPE_FRAME_TURNS</c> set it draws in turn with another program, as the app's window does.
/// </summary>
public static unsafe class Program
{
    /// <summary>Render textures are drawn in one frame of this many (the app's preview renews itself so).</summary>
    private const int TargetEvery = 31;

    /// <summary>
    /// Tells Draw how to replay an Op, and with that which of its fields were filled in.
    /// </summary>
    private enum OpKind
    {
        Quad,
        Corners,
        Scissor,
        NoScissor,
        Clear,
    }

    /// <summary>
    /// Returns 0 after a run, 64 when the frame file is not given, and 2 when no window opens.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Pawtype.BareRaylib FRAME-FILE [--frames N] [--warmup W]");
            return 64;
        }

        var frames = 400;
        var warmup = 10;
        // An option counts only with a value after it, so a lone "--frames" at the end is ignored.
        // The inner ++i steps over the value.
        for (var i = 1; i + 1 < args.Length; i++)
        {
            if (args[i] == "--frames")
            {
                frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--warmup")
            {
                warmup = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
        }

        var lines = File.ReadAllLines(args[0]);
        // The window's size must be known before any texture is loaded, so this line is looked up
        // ahead of the main parse. A file without it throws here.
        var size = lines.First(static l => l.StartsWith("screen ", StringComparison.Ordinal)).Split(' ');
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Int(size[1]), Int(size[2]), "Pawtype bare");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened.");
            return 2;
        }

        // Zero lifts raylib's own frame cap, so EndDrawing does not sleep inside the measured
        // time.
        Raylib.SetTargetFPS(0);
        var textures = new Dictionary<string, Texture2D>();
        var mipmapped = new HashSet<string>();
        var targets = new Dictionary<string, RenderTexture2D>();
        var passes = new List<(string Target, List<Op> Ops)>();
        // Order in the file matters: a texture must come before the operations that use it, and a
        // pass before its operations, which join the latest pass. Targets are looked up only while
        // drawing.
        foreach (var line in lines)
        {
            var f = line.Split(' ');
            // Lines with another first word, such as the "screen" line read above, fall through
            // without effect.
            switch (f[0])
            {
                case "texture":
                    // "default" borrows raylib's built-in texture by its id. Other kinds read a
                    // neighbour file: for frame.txt and texture 3, frame.txt.3.rgba.
                    textures[f[1]] = f[4] == "default"
                        ? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }
                        : LoadPixels($"{args[0]}.{f[1]}.rgba", Int(f[2]), Int(f[3]), f[4] == "mipmapped");
                    if (f[4] == "mipmapped")
                    {
                        // Remembered because the read-back below replaces only the base level,
                        // after which the smaller levels must be made again.
                        mipmapped.Add(f[1]);
                    }

                    break;
                case "target":
                    var rt = Raylib.LoadRenderTexture(Int(f[2]), Int(f[3]));
                    Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
                    targets[f[1]] = rt;
                    break;
                case "pass":
                    passes.Add((f[1], []));
                    if (f.Length > 2 && f[2] == "clear")
                    {
                        // The clear becomes the first operation of its pass, the only place the
                        // parser puts one. Draw relies on this when it is told the batch is
                        // flushed.
                        passes[^1].Ops.Add(new Op { Kind = OpKind.Clear, Tint = new Color(Byte(f[3]), Byte(f[4]), Byte(f[5]), Byte(f[6])) });
                    }

                    break;
                case "scissor":
                    passes[^1].Ops.Add(f[1] == "none"
                        ? new Op { Kind = OpKind.NoScissor }
                        : new Op { Kind = OpKind.Scissor, Dest = new Rectangle(Float(f[1]), Float(f[2]), Float(f[3]), Float(f[4])) });
                    break;
                case "quad":
                    passes[^1].Ops.Add(new Op
                    {
                        Kind = OpKind.Quad,
                        Texture = textures[f[1]],
                        Source = new Rectangle(Float(f[2]), Float(f[3]), Float(f[4]), Float(f[5])),
                        Dest = new Rectangle(Float(f[6]), Float(f[7]), Float(f[8]), Float(f[9])),
                        Rotation = Float(f[10]),
                        Tint = new Color(Byte(f[11]), Byte(f[12]), Byte(f[13]), Byte(f[14])),
                    });
                    break;
                case "corners":
                    // Sixteen floats are four corners of x, y, u, v. They fill fields 2 to 17 of
                    // the line, which puts the tint at 18 to 21.
                    var op = new Op { Kind = OpKind.Corners, Texture = textures[f[1]], Corners = new float[16] };
                    for (var k = 0; k < 16; k++)
                    {
                        op.Corners[k] = Float(f[2 + k]);
                    }

                    op.Tint = new Color(Byte(f[18]), Byte(f[19]), Byte(f[20]), Byte(f[21]));
                    // Op is a struct, so Add stores a copy; corners and tint have to be set before
                    // it.
                    passes[^1].Ops.Add(op);
                    break;
            }
        }

        // A render texture's picture goes back into the texture of its size.
        var readBack = targets.Select(t => (Target: t.Value, Into: textures.FirstOrDefault(x =>
            x.Value.Width == t.Value.Texture.Width && x.Value.Height == t.Value.Texture.Height).Key)).ToArray();

        var times = new double[frames];
        var sw = new Stopwatch();
        using var turns = Pawtype.Engine.Raylib.FrameTurns.FromEnvironment(out var turnsProblem);
        // A problem is printed and the run goes on. Without a turns object the calls in the loop
        // do nothing.
        if (turnsProblem is not null)
        {
            Console.Error.WriteLine(turnsProblem);
        }

        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            // Waiting comes before the stopwatch restarts, and the turn is given back after the
            // sample is stored, so the other program's time stays out of the figure.
            turns?.Wait();
            sw.Restart();
            Raylib.BeginDrawing();
            // The factors come before the mode, because the custom mode applies the values last
            // set.
            Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            // True for frames 0, 31, 62 and so on: 13 of the default 400.
            var drawTargets = frame % TargetEvery == 0;
            foreach (var (target, ops) in passes)
            {
                if (target == "screen")
                {
                    Draw(ops, flushed: false);
                }
                else if (drawTargets)
                {
                    // Switching to a render texture draws the queued batch first, which is why
                    // Draw is told it is already flushed.
                    Raylib.BeginTextureMode(targets[target]);
                    Draw(ops, flushed: true);
                    Raylib.EndTextureMode();
                }
            }

            if (drawTargets)
            {
                foreach (var (rt, into) in readBack)
                {
                    // The pixels are read even when no texture has the matching size, so that cost
                    // is still measured. The buffer is unmanaged memory and is freed below in both
                    // cases.
                    var px = Rlgl.ReadTexturePixels(rt.Texture.Id, rt.Texture.Width, rt.Texture.Height, PixelFormat.UncompressedR8G8B8A8);
                    if (into is not null)
                    {
                        Rlgl.UpdateTexture(textures[into].Id, 0, 0, rt.Texture.Width, rt.Texture.Height, PixelFormat.UncompressedR8G8B8A8, px);
                        if (mipmapped.Contains(into))
                        {
                            // A dictionary value cannot be passed by ref, so a copy goes in. It
                            // carries the same texture id, so the levels are rebuilt on the
                            // texture that is drawn.
                            var t = textures[into];
                            Raylib.GenTextureMipmaps(ref t);
                        }
                    }

                    Raylib.MemFree(px);
                }
            }

            // Submitting the last batch and swapping the buffers happen here, so the sample is
            // taken afterwards.
            Raylib.EndDrawing();
            times[frame] = sw.Elapsed.TotalMilliseconds;
            turns?.Give();
        }

        Raylib.CloseWindow();

        // The app's report: the first frames (uploads, the JIT's tiering) left out.
        var kept = times.Skip(warmup).Order().ToArray();
        // With the defaults 390 samples remain: the median is index 195 and the p90 index 351 of
        // the sorted times.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames {kept.Length} median {kept[kept.Length / 2]:F3} ms p90 {kept[(int)(kept.Length * 0.9)]:F3} ms"));
        return 0;
    }

    /// <summary>
    /// Replays one pass in order. The flushed flag says whether quads from before this pass may
    /// still wait in raylib's batch.
    /// </summary>
    private static void Draw(List<Op> ops, bool flushed)
    {
        var scissor = false;
        foreach (var op in ops)
        {
            switch (op.Kind)
            {
                case OpKind.Clear:
                    // A clear acts at once while quads are queued. Without this flush, quads from
                    // an earlier pass would be drawn after the clear and show on top of it.
                    if (!flushed)
                    {
                        Rlgl.DrawRenderBatchActive();
                    }

                    Raylib.ClearBackground(op.Tint);
                    break;
                case OpKind.Scissor:
                    // Casting drops the fraction, so an edge at 10.7 becomes 10.
                    Raylib.BeginScissorMode((int)op.Dest.X, (int)op.Dest.Y, (int)op.Dest.Width, (int)op.Dest.Height);
                    scissor = true;
                    break;
                case OpKind.NoScissor:
                    Raylib.EndScissorMode();
                    scissor = false;
                    break;
                case OpKind.Quad:
                    // With a zero origin the quad turns about the top-left corner of Dest, not its
                    // middle.
                    Raylib.DrawTexturePro(op.Texture, op.Source, op.Dest, Vector2.Zero, op.Rotation, op.Tint);
                    break;
                case OpKind.Corners:
                    Rlgl.SetTexture(op.Texture.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.Color4ub(op.Tint.R, op.Tint.G, op.Tint.B, op.Tint.A);
                    for (var k = 0; k < 16; k += 4)
                    {
                        // A vertex takes the texture coordinate and colour current at that moment,
                        // so the coordinate goes first.
                        Rlgl.TexCoord2f(op.Corners![k + 2], op.Corners[k + 3]);
                        Rlgl.Vertex2f(op.Corners[k], op.Corners[k + 1]);
                    }

                    Rlgl.End();
                    Rlgl.SetTexture(0);
                    break;
            }
        }

        // A scissor still open at the end of the pass would clip the next one.
        if (scissor)
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// Loads bare RGBA rows without a header, so the size comes from the frame file: a 2 x 2
    /// texture is 16 bytes.
    /// </summary>
    private static Texture2D LoadPixels(string path, int w, int h, bool mipmaps)
    {
        var bytes = File.ReadAllBytes(path);
        uint id;
        // Pinned so the garbage collector cannot move the array while native code reads it.
        fixed (byte* p = bytes)
        {
            id = Rlgl.LoadTexture(p, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        var t = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (mipmaps)
        {
            // Must precede the filter: it updates the level count in t, and raylib grants
            // trilinear sampling only to a texture with mipmaps.
            Raylib.GenTextureMipmaps(ref t);
        }

        Raylib.SetTextureFilter(t, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        return t;
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture reads "1.5" alike on machines whose decimal sign is a comma.
    /// </summary>
    private static float Float(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// Throws for a colour part outside 0 to 255 instead of wrapping it.
    /// </summary>
    private static byte Byte(string s) => byte.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// One flat record for every kind of operation; fields that a kind does not use keep their
    /// defaults.
    /// </summary>
    private struct Op
    {
        public OpKind Kind;
        public Texture2D Texture;
        public Rectangle Source;
        /// <summary>
        /// The target rectangle of a quad, or the clipped area of a scissor.
        /// </summary>
        public Rectangle Dest;
        public float Rotation;
        public Color Tint;
        /// <summary>
        /// Set for Corners only, null otherwise.
        /// </summary>
        public float[]? Corners;
    }
}
