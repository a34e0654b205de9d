// SkiaSharp 4 marks building paths in place as obsolete (SKPathBuilder is its new way); these painters keep
// the in-place calls, which still work, for short readable drawing code.
#pragma warning disable CS0618

using Pawtype.Engine.UI;
using SkiaSharp;
using static Pawtype.Art.Ink;

namespace Pawtype.Art;

/// <summary>Stage wallpapers of 1080 × 1920 pixels: skies, rooms, gardens and patterns in soft pastels.</summary>
internal static class BackgroundPainter
{
    private const int Width = Canvas.ReferenceWidth;
    private const int Height = Canvas.ReferenceHeight;

    /// <summary>
    /// The position in this table is the background number k: it selects the painter and also sets
    /// the random seed. Moving an entry or inserting one in the middle therefore renumbers the
    /// later wallpapers and changes where their scattered details fall.
    /// </summary>
    private static readonly (string Name, Action<SKCanvas, Random> Draw)[] Backgrounds =
    [
        ("sunny sky", SunnySky),
        ("pink polka", PinkPolka),
        ("starry night", StarryNight),
        ("flower meadow", FlowerMeadow),
        ("candy stripes", CandyStripes),
        ("cosy room", CosyRoom),
        ("beach day", BeachDay),
        ("under the sea", UnderTheSea),
        ("hearts", Hearts),
        ("sunset hills", SunsetHills),
        ("paw prints", PawPrints),
        ("rainbow", Rainbow),
        ("snowy day", SnowyDay),
        ("autumn leaves", AutumnLeaves),
        ("garden fence", GardenFence),
        ("picnic gingham", PicnicGingham),
        ("outer space", OuterSpace),
        ("sweet kitchen", SweetKitchen),
        ("cherry blossom", CherryBlossom),
        ("bubbles", Bubbles),
    ];

    /// <summary>
    /// Must stay below the table, since static fields are initialised in textual order and this one
    /// reads the table. The names keep the table's order, so Names[k] belongs to background k.
    /// </summary>
    public static readonly string[] Names = [.. Backgrounds.Select(b => b.Name)];

    /// <summary>The small picture of a background for its list button: the wallpaper scaled into a rounded card.</summary>
    public static void PaintButton(SKCanvas c, int k, int w, int h)
    {
        // The card is inset 4 px on each side, which leaves room for the outer half of the 8 px
        // white rim drawn at the end.
        using var card = RoundRect(4, 4, w - 8, h - 8, 26);
        c.Save();
        c.ClipPath(card, SKClipOperation.Intersect, true);
        c.Scale((w - 8f) / Width, (h - 8f) / Height);
        // The shift comes after the scale, so it is given in wallpaper units. With w = 188 the
        // scale is 180 / 1080 = 1/6 and the shift is 4 * 1080 / 180 = 24 units, which lands as the
        // 4 px inset. Both axes scale separately, so a card that is not 9:16 stretches the
        // picture; w and h must be above 8.
        c.Translate(4 * Width / (w - 8f), 4 * Height / (h - 8f));
        Paint(c, k);
        c.Restore();
        // Drawn after Restore, so the rim is neither clipped nor scaled and keeps its full 8 px,
        // covering the clipped edge of the wallpaper.
        c.DrawPath(card, Stroke(SKColors.White, 8));
    }

    public static void Paint(SKCanvas c, int k)
    {
        // A fixed seed per background gives the same picture on each run and makes the button
        // match the full wallpaper. Painters draw from this one sequence, so adding or reordering
        // random calls in a painter moves whatever it scatters afterwards.
        var rnd = new Random(100 + k);
        ItemTable.Pick(Backgrounds, k).Draw(c, rnd);
    }

    private static void SunnySky(SKCanvas c, Random rnd)
    {
        Sky(c, "#8FD3FF", "#E6F6FF");
        Sun(c, 820, 330, 120);
        Clouds(c, rnd, 5, 200, 900);
        Hills(c, "#A8E08F", "#8ED081", 1450);
    }

    private static void PinkPolka(SKCanvas c, Random rnd)
    {
        Sky(c, "#FFD6E5", "#FFEAF1");
        // The dots look alike, so the running index i is ignored here; other painters use it to
        // vary colour or tilt.
        Pattern(c, 120, (x, y, i) => c.DrawCircle(x, y, 26, Fill(SKColors.White.WithAlpha(210))));
    }

    private static void StarryNight(SKCanvas c, Random rnd)
    {
        Sky(c, "#2B2E63", "#6B5BA8");
        for (var i = 0; i < 90; i++)
        {
            var x = (float)rnd.NextDouble() * Width;
            // Stars stay in the upper 80 percent, above y = 1536, because the hills drawn last
            // cover most of what lies lower.
            var y = (float)rnd.NextDouble() * Height * 0.8f;
            using var s = Star(x, y, 6 + ((float)rnd.NextDouble() * 12), 3, 4);
            c.DrawPath(s, Fill(Hex("#FFF3B0").WithAlpha((byte)(150 + rnd.Next(100)))));
        }

        // Cutting a shifted circle out of a full one leaves a crescent. The cutter sits 60 px
        // right and 40 px up, so the remaining moon is thickest at the lower left, at about 82 px.
        using (var moon = Circle(800, 360, 120).Op(Circle(860, 320, 110), SKPathOp.Difference))
        {
            Shape(c, moon!, Hex("#FFE9A8"), 0);
        }

        Hills(c, "#4B4A8A", "#3C3B78", 1600);
    }

    private static void FlowerMeadow(SKCanvas c, Random rnd)
    {
        Sky(c, "#BDE6FF", "#FFF8E6");
        Clouds(c, rnd, 3, 150, 600);
        Hills(c, "#B8E89F", "#9ED98C", 1250);
        for (var i = 0; i < 40; i++)
        {
            var x = (float)rnd.NextDouble() * Width;
            // Flowers fall between y = 1350 and 1910, which keeps them on the hills, whose crests
            // lie near 1250 and 1400.
            var y = 1350 + ((float)rnd.NextDouble() * 560);
            using var f = Flower(x, y, 10, 5, 11, i * 20);
            c.DrawPath(f, Fill(Hex(new[] { "#FFFFFF", "#FFB3C8", "#FFE066", "#D7B5FF" }[i % 4])));
            c.DrawCircle(x, y, 7, Fill(Hex("#FFC93C")));
        }
    }

    private static void CandyStripes(SKCanvas c, Random rnd)
    {
        Sky(c, "#FFF1E0", "#FFF1E0");
        var cols = new[] { "#FFD6E5", "#D9F5EF", "#FFF6C9", "#E6E3FF" };
        c.Save();
        c.RotateDegrees(-30, 540, 960);
        // The stripes must overrun the canvas so that the turned corners stay covered. A corner is
        // about 1101 px from the centre (540, 960), and the stripes span x from -3000 to 2400 and
        // y from -800 to 2800 before turning.
        for (var i = -20; i < 40; i++)
        {
            // Adding 40 keeps the index from going negative, as C# gives % the sign of its left
            // operand: -19 % 4 is -3, while (-19 + 40) % 4 is 1. The offset is a multiple of 4, so
            // the colour order is unaffected.
            c.DrawRect(-1200 + (i * 90), -800, 90, 3600, Fill(Hex(cols[(i + 40) % 4])));
        }

        c.Restore();
    }

    private static void CosyRoom(SKCanvas c, Random rnd)
    {
        Room(c, "#FFE7D1", "#F2B5C8", "#D9A06A");
    }

    private static void BeachDay(SKCanvas c, Random rnd)
    {
        Sky(c, "#8FD3FF", "#FFFFFF");
        Sun(c, 230, 300, 100);
        Clouds(c, rnd, 3, 200, 600);
        c.DrawRect(0, 1000, Width, 400, Fill(Hex("#5EC4E8")));
        using (var wave = Stroke(Hex("#FFFFFF").WithAlpha(160), 10))
        {
            for (var y = 1060; y < 1380; y += 70)
            {
                using var wv = Curve(Pt(-40, y), Pt(240, y - 20), Pt(540, y), Pt(820, y - 20), Pt(1120, y));
                c.DrawPath(wv, wave);
            }
        }

        // The curve is only the top edge of the sand; the two bottom corners and Close turn it
        // into a fillable area. Its points lie at y 1320 to 1380, above the sea's lower edge at
        // 1400, so no sky shows between them.
        using (var sand = Curve(Pt(0, 1380), Pt(400, 1320), Pt(700, 1370), Pt(Width, 1330)))
        {
            sand.LineTo(Width, Height);
            sand.LineTo(0, Height);
            sand.Close();
            c.DrawPath(sand, Fill(Hex("#FFE3A3")));
        }

        for (var i = 0; i < 8; i++)
        {
            c.DrawCircle((float)rnd.NextDouble() * Width, 1500 + ((float)rnd.NextDouble() * 380), 14, Fill(Hex("#FFB3C8")));
        }
    }

    private static void UnderTheSea(SKCanvas c, Random rnd)
    {
        Sky(c, "#7FD0F0", "#2F7FC0");
        for (var i = 0; i < 40; i++)
        {
            var (x, y) = Anywhere(rnd);
            var r = 10 + ((float)rnd.NextDouble() * 30);
            c.DrawCircle(x, y, r, Stroke(SKColors.White.WithAlpha(130), 5));
            // The highlight's offset and size are fractions of r, so it keeps its place at the
            // upper left of a bubble of any radius from 10 to 40.
            c.DrawCircle(x - (r * 0.3f), y - (r * 0.3f), r * 0.25f, Fill(SKColors.White.WithAlpha(150)));
        }

        for (var i = 0; i < 9; i++)
        {
            // Nine stalks at 125 px steps run from x = 60 to x = 1060, filling the width. They are
            // rooted at the bottom edge, and the sand strip drawn afterwards hides their lowest 70
            // px.
            var x = 60 + (i * 125f);
            using var weed = Curve(Pt(x, Height), Pt(x + 30, 1750), Pt(x - 30, 1620), Pt(x + 20, 1500 + rnd.Next(80)));
            c.DrawPath(weed, Stroke(Hex(i % 2 == 0 ? "#6BC47A" : "#8ED081"), 30));
        }

        c.DrawRect(0, 1850, Width, 70, Fill(Hex("#FFE3A3")));
    }

    private static void Hearts(SKCanvas c, Random rnd)
    {
        Sky(c, "#E9DDFF", "#F8F0FF");
        Pattern(c, 150, (x, y, i) =>
        {
            using var h = Heart(x, y, 30);
            // The index runs on across rows, so the colours do not form columns. At step 150 the
            // rows hold 9 and 8 hearts in turn: the first row starts at i = 0 in pink, the third
            // at i = 17 in white.
            c.DrawPath(h, Fill(Hex(i % 2 == 0 ? "#FFB3D1" : "#FFFFFF").WithAlpha(220)));
        });
    }

    private static void SunsetHills(SKCanvas c, Random rnd)
    {
        Sky(c, "#FF9E7A", "#FFE0B5");
        Sun(c, 540, 1150, 220);
        // The hills must follow the sun. Its disc reaches down to y = 1370 while the back crest
        // lies around 1200, so the hills hide the lower part and the sun appears to be setting.
        Hills(c, "#E07A8F", "#C9607A", 1200);
    }

    private static void PawPrints(SKCanvas c, Random rnd)
    {
        Sky(c, "#D9F5EF", "#EFFFF9");
        Pattern(c, 170, (x, y, i) =>
        {
            c.Save();
            // Gives tilts of -20, 0 and 20 degrees in turn, each about the paw's own centre. The
            // Save and Restore around it keep one tilt from adding to the next.
            c.RotateDegrees((i % 3 - 1) * 20, x, y);
            NecklacePainter.Paw(c, x, y, 34, Hex("#9FDCCB").WithAlpha(220));
            c.Restore();
        });
    }

    private static void Rainbow(SKCanvas c, Random rnd)
    {
        Sky(c, "#BDE6FF", "#FFFFFF");
        var rainbow = new[] { "#FF8FA3", "#FFB38A", "#FFE066", "#9ED98C", "#8ED0FF", "#B38CFF" };
        for (var i = 0; i < rainbow.Length; i++)
        {
            // The radius shrinks by exactly the stroke width, so the bands touch without gaps: the
            // first covers 595 to 645 px from the centre, the next 545 to 595. These are full
            // circles, and the hills drawn last cover their lower part.
            c.DrawCircle(540, 1250, 620 - (i * 50), Stroke(Hex(rainbow[i]), 50));
        }

        Clouds(c, rnd, 0, 0, 0);
        Cloud(c, 160, 1230, 1.6f);
        Cloud(c, 920, 1230, 1.6f);
        Hills(c, "#B8E89F", "#A8E08F", 1500);
    }

    private static void SnowyDay(SKCanvas c, Random rnd)
    {
        Sky(c, "#CFEAFF", "#F4FAFF");
        for (var i = 0; i < 70; i++)
        {
            c.DrawCircle((float)rnd.NextDouble() * Width, (float)rnd.NextDouble() * Height, 6 + rnd.Next(10),
                Fill(SKColors.White.WithAlpha(220)));
        }

        // Later trees paint over earlier ones: the small pine at 820 overlaps the one at 930, so
        // it stands in front.
        foreach (var (x, s) in new[] { (140f, 1.2f), (930f, 1.0f), (820f, 0.7f) })
        {
            Pine(c, x, 1450, s);
        }

        Hills(c, "#FFFFFF", "#F0F6FF", 1480);
    }

    private static void AutumnLeaves(SKCanvas c, Random rnd)
    {
        Sky(c, "#FFD9A8", "#FFF3E0");
        for (var i = 0; i < 40; i++)
        {
            var (x, y) = Anywhere(rnd);
            using var leaf = Blob(Pt(0, 0), Pt(18, -26), Pt(40, 0), Pt(18, 26));
            // The leaf is built with its tip at the origin, turned there and then moved, so the
            // tip lands on (x, y). Moving first would swing the leaf around the canvas corner and
            // could carry it out of view.
            leaf.Transform(SKMatrix.CreateRotationDegrees(rnd.Next(360)).PostConcat(SKMatrix.CreateTranslation(x, y)));
            c.DrawPath(leaf, Fill(Hex(new[] { "#F2A057", "#E8704F", "#F5C45E", "#C98A55" }[i % 4])));
        }

        Hills(c, "#F2C27A", "#E8A75E", 1550);
    }

    private static void GardenFence(SKCanvas c, Random rnd)
    {
        Sky(c, "#9FDCFF", "#E6F6FF");
        Clouds(c, rnd, 4, 150, 700);
        c.DrawRect(0, 1300, Width, 620, Fill(Hex("#A8E08F")));
        // Planks are 80 px wide at 110 px steps, which leaves 30 px gaps. The last one starts at
        // 1010 and runs past the right edge, so the fence seems to continue.
        for (var x = 20; x < Width; x += 110)
        {
            using var plank = new SKPath();
            plank.MoveTo(x, 1450);
            plank.LineTo(x, 1130);
            plank.LineTo(x + 40, 1090);
            plank.LineTo(x + 80, 1130);
            plank.LineTo(x + 80, 1450);
            plank.Close();
            Shape(c, plank, Hex("#FFFFFF"), 5, shade: false);
        }

        // The rail comes after the planks so that it crosses in front of them.
        c.DrawRect(0, 1200, Width, 30, Fill(Hex("#F4EFEA")));
        for (var i = 0; i < 16; i++)
        {
            var x = 40 + (i * 66f);
            using var f = Flower(x, 1480 + ((i % 3) * 30), 16, 5, 18, i * 30);
            c.DrawPath(f, Fill(Hex(new[] { "#FF9EC1", "#FFE066", "#B38CFF" }[i % 3])));
            // The centre repeats the flower's position, including the i % 3 term that spreads the
            // flowers over rows at 1480, 1510 and 1540. Change both expressions together.
            c.DrawCircle(x, 1480 + ((i % 3) * 30), 10, Fill(Hex("#FFB84D")));
        }
    }

    private static void PicnicGingham(SKCanvas c, Random rnd)
    {
        Sky(c, "#FFFFFF", "#FFFFFF");
        // One translucent paint serves both directions, and the weave comes from overlap. A single
        // band covers about 47 percent of the white and a crossing about 72 percent, giving three
        // tones; an opaque colour would lose the darker squares.
        using (var band = Fill(Hex("#FFB3C8").WithAlpha(120)))
        {
            for (var x = 0; x < Width; x += 120)
            {
                c.DrawRect(x, 0, 60, Height, band);
            }

            for (var y = 0; y < Height; y += 120)
            {
                c.DrawRect(0, y, Width, 60, band);
            }
        }
    }

    private static void OuterSpace(SKCanvas c, Random rnd)
    {
        Sky(c, "#2A2350", "#5B3F8C");
        for (var i = 0; i < 120; i++)
        {
            c.DrawCircle((float)rnd.NextDouble() * Width, (float)rnd.NextDouble() * Height, 2 + rnd.Next(5),
                Fill(SKColors.White.WithAlpha((byte)(120 + rnd.Next(130)))));
        }

        Shape(c, Circle(230, 420, 110), Hex("#FF9EC1"), 0, inside: cc => cc.DrawOval(230, 420, 200, 30, Stroke(Hex("#FFE066"), 16)));
        Shape(c, Circle(870, 1000, 70), Hex("#8ED0FF"), 0);
        Shape(c, Circle(760, 260, 40), Hex("#FFE066"), 0);
    }

    private static void SweetKitchen(SKCanvas c, Random rnd)
    {
        Sky(c, "#FFF6E6", "#FFF6E6");
        using (var tile = Stroke(Hex("#BFE3F0"), 6))
        {
            for (var x = 0; x < Width; x += 90)
            {
                c.DrawLine(x, 0, x, 1300, tile);
            }

            for (var y = 0; y < 1300; y += 90)
            {
                c.DrawLine(0, y, Width, y, tile);
            }
        }

        c.DrawRect(0, 1300, Width, 60, Fill(Hex("#F2B5C8")));
        c.DrawRect(0, 1360, Width, 560, Fill(Hex("#E8C39E")));
        // Four cupboard doors fill the width exactly, as 4 * 270 = 1080. Each 270 px cell holds a
        // 210 px door with 30 px either side, and the knob sits 40 px in from the door's right
        // edge.
        for (var x = 0; x < Width; x += 270)
        {
            c.DrawRoundRect(x + 30, 1420, 210, 420, 24, 24, Stroke(Hex("#D4A97F"), 8));
            c.DrawCircle(x + 200, 1630, 12, Fill(Hex("#FFFFFF")));
        }
    }

    private static void CherryBlossom(SKCanvas c, Random rnd)
    {
        Sky(c, "#FFD6E5", "#FFF4F8");
        using (var br = Curve(Pt(-20, 300), Pt(300, 380), Pt(520, 330), Pt(700, 420)))
        {
            c.DrawPath(br, Stroke(Hex("#8A5A3C"), 28));
        }

        using (var br2 = Curve(Pt(1100, 700), Pt(850, 760), Pt(700, 880)))
        {
            c.DrawPath(br2, Stroke(Hex("#8A5A3C"), 24));
        }

        // These positions were placed by hand along the two branches, the first five on the left
        // one and the last three on the right. They do not follow the curves, so moving a branch
        // means moving its blossoms too.
        foreach (var (x, y) in new[] { (80f, 320f), (220f, 380f), (380f, 350f), (520f, 320f), (660f, 410f), (1000f, 710f), (860f, 760f), (740f, 860f) })
        {
            using var f = Flower(x, y, 26, 5, 26, x);
            c.DrawPath(f, Fill(Hex("#FFB3C8")));
            c.DrawCircle(x, y, 14, Fill(Hex("#FF8FB1")));
        }

        for (var i = 0; i < 40; i++)
        {
            var (x, y) = Anywhere(rnd);
            c.DrawOval(x, y, 14, 9, Fill(Hex("#FFC4D6").WithAlpha(220)));
        }

        Hills(c, "#C6E8B0", "#B0DD98", 1600);
    }

    private static void Bubbles(SKCanvas c, Random rnd)
    {
        Sky(c, "#FFD9C2", "#FFF0E6");
        for (var i = 0; i < 36; i++)
        {
            var (x, y) = Anywhere(rnd);
            var r = 20 + ((float)rnd.NextDouble() * 60);
            using var p = new SKPaint { IsAntialias = true };
            // The light centre is shifted up and left by 0.3 r on each axis, so the far rim lies
            // about 1.42 r from it, beyond the 1.3 r gradient. For r = 50 that is 71 px against
            // 65, and Clamp continues the outer colour over the remainder.
            p.Shader = SKShader.CreateRadialGradient(Pt(x - (r * 0.3f), y - (r * 0.3f)), r * 1.3f,
                [SKColors.White.WithAlpha(200), Hex(new[] { "#FFB3C8", "#B3E0FF", "#D7B5FF" }[i % 3]).WithAlpha(120)], SKShaderTileMode.Clamp);
            c.DrawCircle(x, y, r, p);
        }
    }

    /// <summary>A random point on the wallpaper.</summary>
    private static (float X, float Y) Anywhere(Random rnd) => ((float)rnd.NextDouble() * Width, (float)rnd.NextDouble() * Height);

    /// <summary>
    /// Fills the whole wallpaper with a vertical gradient, so it has to be a painter's first step
    /// or it would cover earlier work. Passing the same colour twice gives a flat ground.
    /// </summary>
    private static void Sky(SKCanvas c, string top, string bottom)
    {
        using var p = new SKPaint();
        p.Shader = SKShader.CreateLinearGradient(Pt(0, 0), Pt(0, Height), [Hex(top), Hex(bottom)], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, Width, Height, p);
    }

    private static void Sun(SKCanvas c, float x, float y, float r)
    {
        using var glow = new SKPaint { IsAntialias = true };
        // Both stops share one colour and differ only in alpha, so the glow fades out without a
        // change of hue. It reaches 2.2 r and is drawn first, leaving the disc crisp on top.
        glow.Shader = SKShader.CreateRadialGradient(Pt(x, y), r * 2.2f, [Hex("#FFF3B0").WithAlpha(200), Hex("#FFF3B0").WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r * 2.2f, glow);
        Shape(c, Circle(x, y, r), Hex("#FFE066"), 0);
    }

    /// <summary>
    /// Scatters n clouds with y from yMin up to yMax and scale from 0.8 to 1.5. Each cloud takes
    /// three random numbers, in the order x, y, scale; with n = 0 nothing is drawn and the sequence
    /// does not advance.
    /// </summary>
    private static void Clouds(SKCanvas c, Random rnd, int n, float yMin, float yMax)
    {
        for (var i = 0; i < n; i++)
        {
            Cloud(c, (float)rnd.NextDouble() * Width, yMin + ((float)rnd.NextDouble() * (yMax - yMin)), 0.8f + ((float)rnd.NextDouble() * 0.7f));
        }
    }

    private static void Cloud(SKCanvas c, float x, float y, float s)
    {
        // Merging the puffs and the base into one path lets the cloud be painted as a single
        // shape, with no inner edges. At s = 1 it spans about 255 by 160 px around (x, y), and s
        // scales all its parts about that point.
        using var cloud = Union(Circle(x - (70 * s), y, 55 * s), Circle(x, y - (30 * s), 75 * s), Circle(x + (75 * s), y, 55 * s),
            RoundRect(x - (120 * s), y, 240 * s, 50 * s, 25 * s));
        Shape(c, cloud, SKColors.White, 0);
    }

    /// <summary>
    /// Paints two ridges down to the bottom edge, the front one second so that it overlaps the
    /// back. The back ridge's points lie within 60 px of y and the front's 90 to 200 px below it: y
    /// = 1600 gives 1540 to 1660 and 1690 to 1800. Both run 50 px past the 1080 px width, so their
    /// ends stay out of view.
    /// </summary>
    private static void Hills(SKCanvas c, string back, string front, float y)
    {
        using var h1 = Curve(Pt(-50, y + 60), Pt(300, y - 60), Pt(700, y + 40), Pt(1130, y - 40));
        h1.LineTo(1130, Height);
        h1.LineTo(-50, Height);
        h1.Close();
        c.DrawPath(h1, Fill(Hex(back)));
        using var h2 = Curve(Pt(-50, y + 180), Pt(400, y + 90), Pt(800, y + 200), Pt(1130, y + 120));
        h2.LineTo(1130, Height);
        h2.LineTo(-50, Height);
        h2.Close();
        c.DrawPath(h2, Fill(Hex(front)));
    }

    /// <summary>
    /// Stacks three tiers upward from the base line y. Half widths are 150, 114 and 78 times s;
    /// each tier is 170 s tall but starts only 110 s above the last, so they overlap by 60 s and
    /// the top is at y - 390 s.
    /// </summary>
    private static void Pine(SKCanvas c, float x, float y, float s)
    {
        for (var i = 0; i < 3; i++)
        {
            using var tri = new SKPath();
            var w = (150 - (i * 36)) * s;
            var yy = y - (i * 110 * s);
            tri.MoveTo(x - w, yy);
            tri.LineTo(x, yy - (170 * s));
            tri.LineTo(x + w, yy);
            tri.Close();
            using var r = HatPainter.Rounded(tri, 20);
            c.DrawPath(r, Fill(Hex("#6BAA8A")));
            c.DrawOval(x, yy - (10 * s), w * 0.8f, 16 * s, Fill(SKColors.White));
        }
    }

    private static void Room(SKCanvas c, string wall, string accent, string floor)
    {
        Sky(c, wall, wall);
        Pattern(c, 140, (x, y, i) =>
        {
            // The floor starts at 1300 and is painted later, so wallpaper flowers below that line
            // would be hidden and are skipped.
            if (y < 1300)
            {
                using var f = Flower(x, y, 8, 4, 9, 45);
                c.DrawPath(f, Fill(Hex(accent).WithAlpha(150)));
            }
        });
        // Window with curtains.
        c.DrawRoundRect(290, 260, 500, 560, 40, 40, Fill(Hex("#BDE6FF")));
        Cloud(c, 470, 480, 0.8f);
        // The frame and the middle bar follow the glass and the cloud, so the bar passes in front
        // of the cloud.
        c.DrawRoundRect(290, 260, 500, 560, 40, 40, Stroke(Hex("#FFFFFF"), 24));
        c.DrawLine(540, 260, 540, 820, Stroke(Hex("#FFFFFF"), 18));
        // The sign mirrors one curtain outline about the window's middle at x = 540, so a change
        // to these offsets alters both sides alike.
        foreach (var sx in new[] { -1f, 1f })
        {
            using var curtain = Blob(Pt(540 + (sx * 300), 220), Pt(540 + (sx * 180), 220), Pt(540 + (sx * 220), 560), Pt(540 + (sx * 320), 880));
            Shape(c, curtain, Hex(accent), 0);
        }

        c.DrawRect(0, 1300, Width, 620, Fill(Hex(floor)));
        using (var board = Stroke(Darker(Hex(floor), 0.15f), 5))
        {
            for (var y = 1380; y < Height; y += 90)
            {
                c.DrawLine(0, y, Width, y, board);
            }
        }

        // The white skirting spans 1290 to 1314 and covers the join between wall and floor at
        // 1300, so it must come after both.
        c.DrawRect(0, 1290, Width, 24, Fill(Hex("#FFFFFF")));
        Shape(c, Ink.Oval(540, 1640, 420, 110), Hex("#FFD6E5"), 0, inside: cc => cc.DrawOval(540, 1640, 340, 80, Stroke(Hex("#FFFFFF"), 10)));
    }

    /// <summary>
    /// Calls draw on a staggered grid, with odd rows shifted by half a step, and passes an index
    /// that counts on from row to row. The loops run up to one step past the right and bottom edges
    /// so that motifs cut by those edges still appear. The step must be above zero or the loops
    /// would not end.
    /// </summary>
    private static void Pattern(SKCanvas c, float step, Action<float, float, int> draw)
    {
        var i = 0;
        for (var y = step / 2; y < Height + step; y += step)
        {
            // Since y starts at half a step, the division gives 0.5, 1.5, 2.5 and so on, and the
            // cast cuts that to the row number. At step 120, y = 180 is row 1, which starts at x =
            // 60.
            var row = (int)(y / step);
            for (var x = (row % 2) * (step / 2); x < Width + step; x += step)
            {
                draw(x, y, i++);
            }
        }
    }
}
