/*
 * Starts the app on a private X display, has it type CATS and save a screenshot, then compares
 * that image with positions worked out from the art kit. CheckPictures rebuilds the expected stage
 * as a list of Placed pictures and asks each for one clear, evenly coloured point. It maps that
 * point to a window pixel and compares the colours. Placed holds the conversions between stage,
 * picture and texture coordinates that both the search and the covering test rely on.
 */
using System.Diagnostics;
using System.Numerics;
using Pawtype.Art;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Images;
using Pawtype.Scenes;
using Pawtype.Testing;

namespace Pawtype.Tests.Window;

/// <summary>
/// The real "Game" scene in a window under Xvfb: the word CATS typed through the editor manager places the cat's
/// body in pose 3 with its face, hat and necklace, and the window's screenshot shows each picture where the pose's
/// anchors put it.
/// </summary>
public class EditorWindowTests
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    /// <summary>Window pixels per world unit: 960 pixels show the stage's 19.2 units.</summary>
    private const float PixelsPerUnit = WindowHeight / GameScene.StageHeight;

    private static readonly string AppDll = typeof(Program).Assembly.Location;

    [SkippableFact]
    public void TypingCatsShowsTheBodyAndItsPartsAtTheAnchors()
    {
        using var display = new PrivateDisplay(1280, 1400);
        Skip.If(display.Unavailable is not null, display.Unavailable);
        var shot = Path.Combine(Path.GetTempPath(), $"pawtype-editor-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), "pawtype-e2e-" + Guid.NewGuid().ToString("N"));
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { AppDll, "--scene", "Game", "--type", "CATS", "--screenshot", shot, "--frames", "8" })
            {
                psi.ArgumentList.Add(a);
            }

            psi.Environment["PAWTYPE_DATA_DIR"] = data;
            display.ApplyTo(psi);
            using (var p = Process.Start(psi)!)
            {
                var err = p.StandardError.ReadToEndAsync();
                // The output is not used, but it must still be read, or a full pipe would stall
                // the app.
                _ = p.StandardOutput.ReadToEndAsync();
                if (!p.WaitForExit(180_000))
                {
                    p.Kill(entireProcessTree: true);
                    throw new TimeoutException("The app did not finish within 180 s.");
                }

                Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {err.Result}");
            }

            var screen = new Texture(1, 1);
            Assert.True(ImageConversion.LoadImage(screen, File.ReadAllBytes(shot)));
            Assert.Equal((WindowWidth, WindowHeight), (screen.Width, screen.Height));
            CheckPictures(screen, ArtKit.Load());
        }
        finally
        {
            // File.Delete accepts a missing file, while Directory.Delete throws on a missing
            // folder, hence the check below only for the folder.
            File.Delete(shot);
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private static void CheckPictures(Texture screen, ArtKit kit)
    {
        // C (key 21) is cat pose 3; A (10), T (4) and S (11) pick the face, the hat and the necklace.
        var pose = kit.CatPoses[3];
        var body = GameScene.BodySpot;
        var bodyAt = new Vector2(body.X, body.Y);
        // Anchors are relative to the body before scaling, so offset and size both take the body's
        // factor 1.2: an anchor at (1, 0) lands 1.2 units right of the body's spot.
        Placed Part(Sprite s, PartAnchor a) => new(s, bodyAt + (1.2f * a.Position), a.TurnZ, 1.2f * a.ScaleX);
        // The order runs from bottom to top, because the loop below treats later entries as lying
        // above earlier ones. The necklace must stay last, at index 3.
        Placed[] placed =
        [
            new(kit.CatBodies[21], bodyAt, 0, 1.2f),
            Part(kit.CatFaces[10], pose.Face),
            Part(kit.Hats[4], pose.Hat),
            Part(kit.Necklaces[11], pose.Necklace),
        ];

        var necklace = placed[3];
        for (var k = 0; k < placed.Length; k++)
        {
            var item = placed[k];
            var above = placed[(k + 1)..];
            bool Free(Vector2 world)
            {
                // Even a faintly visible pixel above would tint the screenshot, so any alpha over
                // 0 rules the point out.
                if (above.Any(a => a.AlphaAt(world) > 0))
                {
                    return false;
                }

                // The transform tool's frame and buttons lie around the necklace, selected last.
                var local = necklace.ToLocal(world);
                // The limits form a square that turns with the necklace. At Scale 1.2, half is
                // 3.6: the necklace is sampled only inside 2.7 and the other pictures only beyond
                // 3.6, which leaves the band between to the tool's frame.
                var half = (2.5f * necklace.Scale) + 0.6f;
                return item == necklace
                    ? MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Y)) < (2.5f * necklace.Scale) - 0.3f
                    : MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Y)) > half;
            }

            var (world, colour) = item.FindSample(Free);
            // The stage's origin is the window's centre and rows count upwards. With 50 pixels per
            // unit, world (1, 2) is pixel (320, 580).
            var pixel = screen.GetPixel32(
                (int)MathF.Round((WindowWidth / 2f) + (world.X * PixelsPerUnit)),
                (int)MathF.Round((WindowHeight / 2f) + (world.Y * PixelsPerUnit)));
            var close = Math.Abs(pixel.R - colour.R) <= 40 && Math.Abs(pixel.G - colour.G) <= 40 && Math.Abs(pixel.B - colour.B) <= 40;
            Assert.True(close, $"{item.Sprite.Name} at {world}: expected about {colour}, the window shows {pixel}");
        }
    }

    /// <summary>A picture on the stage: pivot at <see cref="At"/>, turned and scaled.</summary>
    private sealed record Placed(Sprite Sprite, Vector2 At, float TurnZ, float Scale)
    {
        /// <summary>
        /// Undoes ToWorld in reverse order: shift, turn back, then divide by the scale. With At at
        /// the origin, TurnZ 90 and Scale 2, world (0, 2) gives local (1, 0), and ToWorld leads
        /// back. Changing one without the other would put samples in the wrong place.
        /// </summary>
        public Vector2 ToLocal(Vector2 world)
        {
            var r = -TurnZ * MathF.PI / 180f;
            var d = world - At;
            return new Vector2((d.X * MathF.Cos(r)) - (d.Y * MathF.Sin(r)), (d.X * MathF.Sin(r)) + (d.Y * MathF.Cos(r))) / Scale;
        }

        public Vector2 ToWorld(Vector2 local)
        {
            var r = TurnZ * MathF.PI / 180f;
            var l = local * Scale;
            return At + new Vector2((l.X * MathF.Cos(r)) - (l.Y * MathF.Sin(r)), (l.X * MathF.Sin(r)) + (l.Y * MathF.Cos(r)));
        }

        public byte AlphaAt(Vector2 world)
        {
            var (x, y) = Pixel(ToLocal(world));
            var t = Sprite.Texture;
            // Outside its texture a picture counts as transparent, so it covers nothing there and
            // no pixel is read out of range.
            return x < 0 || y < 0 || x >= t.Width || y >= t.Height ? (byte)0 : t.GetPixel32(x, y).A;
        }

        /// <summary>
        /// The point nearest the pivot where the picture is opaque and even in colour over a few pixels and
        /// <paramref name="free"/> holds (nothing above covers it), with the picture's colour there.
        /// </summary>
        public (Vector2 World, Color32 Colour) FindSample(Func<Vector2, bool> free)
        {
            var t = Sprite.Texture;
            var (cx, cy) = Pixel(Vector2.Zero);
            // Searches square rings around the pivot, two pixels further out each time, so the
            // first hit lies on the innermost ring that has one.
            for (var r = 0; r < Math.Max(t.Width, t.Height); r += 2)
            {
                for (var dy = -r; dy <= r; dy += 2)
                {
                    for (var dx = -r; dx <= r; dx += 2)
                    {
                        // Only the ring's edge is tested, as its inside was covered by smaller
                        // rings: at r = 4, offset (4, 2) is tried and (2, 2) is skipped.
                        if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != r || !Even(t, cx + dx, cy + dy, out var colour))
                        {
                            continue;
                        }

                        // Texture pixels to the picture's (a packed sprite's texture is its visible box), then to local units.
                        var local = new Vector2(
                            cx + dx + Sprite.TextureRectOffset.X - (Sprite.Pivot.X * Sprite.Rect.Width),
                            cy + dy + Sprite.TextureRectOffset.Y - (Sprite.Pivot.Y * Sprite.Rect.Height)) / Sprite.PixelsPerUnit;
                        var world = ToWorld(local);
                        if (free(world))
                        {
                            return (world, colour);
                        }
                    }
                }
            }

            throw new InvalidOperationException($"No clear opaque point found on {Sprite.Name}.");
        }

        /// <summary>
        /// The inverse of the conversion in FindSample, along each axis. With a 200 wide Rect,
        /// pivot 0.5, 100 pixels per unit and a texture offset of 10, local X 0.3 gives 100 + 30 -
        /// 10 = 120.
        /// </summary>
        private (int X, int Y) Pixel(Vector2 local) =>
            ((int)MathF.Round((Sprite.Pivot.X * Sprite.Rect.Width) + (local.X * Sprite.PixelsPerUnit) - Sprite.TextureRectOffset.X),
             (int)MathF.Round((Sprite.Pivot.Y * Sprite.Rect.Height) + (local.Y * Sprite.PixelsPerUnit) - Sprite.TextureRectOffset.Y));

        private static bool Even(Texture t, int x, int y, out Color32 colour)
        {
            colour = default;
            // The block checked below reaches 6 pixels each way, so this margin keeps its reads
            // inside the texture.
            if (x < 6 || y < 6 || x >= t.Width - 6 || y >= t.Height - 6)
            {
                return false;
            }

            var c = t.GetPixel32(x, y);
            for (var j = -6; j <= 6; j += 2)
            {
                for (var i = -6; i <= 6; i += 2)
                {
                    var p = t.GetPixel32(x + i, y + j);
                    // The three channel differences are added up: 8 in each makes 24 and passes, 9
                    // in each makes 27 and fails. An even patch lets the sample tolerate small
                    // shifts from rounding and scaling.
                    if (p.A < 255 || Math.Abs(p.R - c.R) + Math.Abs(p.G - c.G) + Math.Abs(p.B - c.B) > 24)
                    {
                        return false;
                    }
                }
            }

            colour = c;
            return true;
        }
    }
}
