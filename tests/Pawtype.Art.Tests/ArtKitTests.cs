/*
 * Checks a drawn art kit: its picture lists, poses and anchors, cache behaviour, sounds and fonts.
 * The class fixture draws one kit into a temporary cache folder, and the tests read that kit
 * without changing it. Tests about the cache load a further kit from the same folder, so dropping
 * pixels there leaves the shared pictures alone, and the test that damages a file works in a
 * folder of its own. Pictures are compared by a hash of their raw bytes, and anchors are checked
 * by looking up the alpha of the pixel below them.
 */
using System.Numerics;
using System.Security.Cryptography;
using Pawtype.Art;
using Pawtype.Engine.Graphics;

namespace Pawtype.Art.Tests;

public sealed class ArtKitTests : IClassFixture<ArtKitFixture>
{
    private readonly ArtKit kit;
    /// <summary>
    /// The cache folder the fixture has already filled; loading a second kit from it reads stored
    /// pictures and does not start from an empty folder.
    /// </summary>
    private readonly string root;

    /// <summary>
    /// xUnit builds a new instance of this class for each test case but hands over the same
    /// fixture, so the slow drawing happens once.
    /// </summary>
    public ArtKitTests(ArtKitFixture fixture)
    {
        kit = fixture.Kit;
        root = fixture.Root;
    }

    [Theory]
    [InlineData(ArtLists.CatBodies, 26, 26)]
    [InlineData(ArtLists.DogBodies, 26, 26)]
    [InlineData(ArtLists.CatFaces, 26, 26)]
    [InlineData(ArtLists.DogFaces, 26, 26)]
    [InlineData(ArtLists.CatToys, 26, 26)]
    [InlineData(ArtLists.DogToys, 26, 26)]
    [InlineData(ArtLists.Hats, 26, 26)]
    [InlineData(ArtLists.Necklaces, 26, 26)]
    [InlineData(ArtLists.Plants, 26, 26)]
    [InlineData(ArtLists.Butterflies, 26, 26)]
    [InlineData(ArtLists.Backgrounds, 20, 100)]
    [InlineData(ArtLists.Tags, 16, 100)]
    [InlineData(ArtLists.Flags, 13, 13)]
    [InlineData(ArtLists.Themes, 8, 8)]
    public void Lists_have_their_lengths_and_no_two_pictures_alike(string list, int min, int max)
    {
        var sprites = kit.Lists[list];
        Assert.InRange(sprites.Count, min, max);
        // Hashing the raw bytes turns the search for equal pictures into a grouping of strings,
        // with no comparison of pairs.
        var hashes = sprites.Select(s => Convert.ToHexString(SHA256.HashData(s.Texture.GetRawBytes()))).ToList();
        // Keeps the index beside the hash so that a failure names the culprits: hashes A, B, A
        // give one entry, "0,2".
        var twins = hashes.Select((h, i) => (h, i)).GroupBy(t => t.h).Where(g => g.Count() > 1).Select(g => string.Join(",", g.Select(t => t.i)));
        Assert.Empty(twins);
        // A single fully transparent picture would pass the search for twins, so at least one
        // visible pixel is asked for as well.
        Assert.All(sprites, s => Assert.Contains(s.Texture.GetRawPixels().ToArray(), p => p.A > 0));
    }

    [Fact]
    public void Background_buttons_match_backgrounds_and_flags_match_languages()
    {
        Assert.Equal(kit.Backgrounds.Count, kit.BackgroundButtons.Count);
        Assert.Equal(ArtKit.FlagLanguages.Count, kit.Flags.Count);
        // The first and last names pin the ends of the language order; flags are matched to
        // languages by count alone here.
        Assert.Equal("English", ArtKit.FlagLanguages[0]);
        Assert.Equal("中文", ArtKit.FlagLanguages[^1]);
        Assert.All(kit.Backgrounds, s => Assert.Equal((1080, 1920), (s.Texture.Width, s.Texture.Height)));
    }

    [Fact]
    public void Theme_pictures_are_named_by_their_themes_cats_first()
    {
        // The list holds eight themes, so taking four and skipping four covers it whole: indexes 0
        // to 3 are cats and 4 to 7 are dogs.
        Assert.All(kit.Themes.Take(4), s => Assert.EndsWith(" Cat", s.Name));
        Assert.All(kit.Themes.Skip(4), s => Assert.EndsWith(" Dog", s.Name));
    }

    [Theory]
    [InlineData(PetKind.Cat)]
    [InlineData(PetKind.Dog)]
    public void Every_body_is_drawn_in_the_pose_its_key_stands_for_with_anchors_on_the_body(PetKind pet)
    {
        var poses = kit.PosesOf(pet);
        // The pose numbers must run 0 to 5 in list order, because the key table's value is used
        // below as a direct index into this list.
        Assert.Equal(Enumerable.Range(0, 6), poses.Select(p => p.Pose));
        var bodies = pet == PetKind.Cat ? kit.CatBodies : kit.DogBodies;
        for (var k = 0; k < 26; k++)
        {
            // Two lookups: key index to pose number, then pose number to pose. For a cat, key 2
            // gives pose 0, so body 2 is measured against the first pose.
            var pose = poses[ArtKit.PoseByKey(pet)[k]];
            var body = bodies[k];
            // Size and pivot must match exactly, since the anchors are measured from the pivot and
            // would shift on the picture if either differed.
            Assert.Equal(pose.BodySize, new Vector2(body.Rect.Width, body.Rect.Height));
            Assert.Equal(pose.BodyPivot, body.Pivot);
            Assert.True(body.GetPhysicsShapeCount() > 0, $"body {k} has no touch shape");

            // Face and necklace anchors lie on the body's opaque pixels; the hat anchor is above the face.
            Assert.True(Opaque(body, pose.Face.Position), $"{pet} body {k}: face anchor off the body");
            Assert.True(Opaque(body, pose.Necklace.Position), $"{pet} body {k}: necklace anchor off the body");
            // Y grows upwards in these coordinates, so the larger value is the higher anchor.
            Assert.True(pose.Hat.Position.Y > pose.Face.Position.Y);
        }

        Assert.All(poses, p => Assert.True(p.Butterflies.Count >= 9));
        Assert.All(poses, p => Assert.Equal(AnchorSet.All, p.MirroredAnchors));
        Assert.All(poses, p => Assert.InRange(p.Face.ScaleX, 0.3f, 0.8f));
    }

    [Fact]
    public void Poses_differ_between_cat_and_dog_tables()
    {
        // The same key stands for different poses by pet: key 2 is pose 0 for a cat and pose 5 for
        // a dog. Code that picks a pose must therefore know the pet as well as the key.
        Assert.Equal(0, ArtKit.PoseByKey(PetKind.Cat)[2]);
        Assert.Equal(5, ArtKit.PoseByKey(PetKind.Dog)[2]);
        Assert.Equal(5, ArtKit.PoseByKey(PetKind.Cat)[25]);
        Assert.Equal("Q", ArtKit.Keyboard[0]);
        Assert.Equal("M", ArtKit.Keyboard[25]);
    }

    [Fact]
    public void Plants_stand_on_a_low_pivot_and_items_fill_the_tool_frame()
    {
        Assert.All(kit.Plants, p => Assert.Equal(new Vector2(0.5f, 1f / 6f), p.Pivot));
        Assert.All(kit.Hats, h => Assert.Equal(new Vector2(5, 5), h.Size));

        // Transparent padding: the border rows of every item are empty, so turned pictures keep smooth edges.
        foreach (var s in kit.Hats.Concat(kit.Butterflies).Concat(kit.CatToys))
        {
            var px = s.Texture.GetRawPixels();
            for (var x = 0; x < s.Texture.Width; x++)
            {
                // The first index walks the first row forwards and the second walks the last row
                // backwards. In a picture 4 wide and 3 high they visit 0 to 3 and 11 down to 8.
                Assert.Equal(0, px[x].A);
                Assert.Equal(0, px[px.Length - 1 - x].A);
            }
        }
    }

    [Fact]
    public void Sliced_interface_pictures_carry_their_borders()
    {
        Assert.Equal(new Vector4(48, 48, 48, 48), kit.Ui.ToolFrame.Border);
        Assert.True(kit.Ui.PanelCard.Border.X > 0);
        Assert.True(kit.Ui.TabSelected(PetKind.Dog).Border.X > 0);
        // The key picture depends on the pet, so a lookup that ignored its argument would give
        // equal hashes and fail here.
        Assert.NotEqual(Hash(kit.Ui.Key(PetKind.Cat)), Hash(kit.Ui.Key(PetKind.Dog)));
        Assert.NotEqual(Hash(kit.Ui.SoundOn), Hash(kit.Ui.SoundOff));
    }

    [Fact]
    public void A_warm_load_gives_the_same_pictures_and_shapes()
    {
        var warm = ArtKit.Load(root);
        foreach (var name in new[] { ArtLists.CatBodies, ArtLists.Hats, ArtLists.Tags })
        {
            for (var i = 0; i < kit.Lists[name].Count; i++)
            {
                var a = kit.Lists[name][i];
                var b = warm.Lists[name][i];
                Assert.Equal(Hash(a), Hash(b));
                // Touch shapes have to come through the cache along with the pixels; equal
                // pictures alone would not show that.
                Assert.Equal(a.GetPhysicsShapeCount(), b.GetPhysicsShapeCount());
            }
        }
    }

    /// <summary>A picture read from the cache can let its pixels go while it is not shown and read the same ones again.</summary>
    [Theory]
    [InlineData(ArtLists.CatBodies)]
    [InlineData(ArtLists.Tags)]
    public void A_picture_read_from_the_cache_drops_its_pixels_and_reads_them_again(string list)
    {
        // Taken from a newly loaded kit, because the test asks the picture to let its pixels go.
        var picture = ArtKit.Load(root).Lists[list][2].Texture;
        var pixels = picture.GetPixels32();
        Assert.True(picture.DropPixels());
        Assert.False(picture.HasPixels);
        // Asking for the pixels is what brings them back; no separate reload call is needed.
        Assert.Equal(pixels, picture.GetPixels32());
    }

    /// <summary>
    /// A theme's card is read from the cache without the whole picture, at half size, each pixel made from its
    /// 2 × 2 block with the GL driver's rounding (each row's pair rounded, then the two rows), and reads the same
    /// pixels again after letting them go.
    /// </summary>
    [Fact]
    public void A_theme_card_is_the_theme_halved_as_the_gpu_halves_it()
    {
        var warm = ArtKit.Load(root);
        var card = warm.ThemeCards[5].Texture;
        // Must come before the whole theme is touched: the next line loads it, and after that this
        // could no longer show that the card was read on its own.
        Assert.False(warm.Lists[ArtLists.Themes].IsReady(5));
        var whole = warm.Themes[5].Texture;
        Assert.Equal((whole.Width / 2, whole.Height / 2), (card.Width, card.Height));
        var big = whole.GetPixels32();
        var small = card.GetPixels32();
        // Halves round up, so the order of averaging matters. A block of 0, 1 over 0, 0 gives 1
        // and 0 for its rows and then 1, whereas the plain mean of 0.25 would round to 0.
        static int Mean(int a, int b) => (a + b + 1) >> 1;
        byte Expected(int x, int y, Func<Color32, byte> channel)
        {
            // Maps a card pixel to one of the four pixels of its block. Card pixel (5, 7) with dx
            // 1 and dy 0 is column 11 of row 14 in the whole picture.
            Color32 At(int dx, int dy) => big[(((2 * y) + dy) * whole.Width) + (2 * x) + dx];
            return (byte)Mean(Mean(channel(At(0, 0)), channel(At(1, 0))), Mean(channel(At(0, 1)), channel(At(1, 1))));
        }

        // Steps of 7 rows and 5 columns compare about one pixel in 35, spread over the whole card.
        for (var y = 0; y < card.Height; y += 7)
        {
            for (var x = 0; x < card.Width; x += 5)
            {
                var c = small[(y * card.Width) + x];
                Assert.Equal((Expected(x, y, p => p.R), Expected(x, y, p => p.G), Expected(x, y, p => p.B), Expected(x, y, p => p.A)), (c.R, c.G, c.B, c.A));
            }
        }

        Assert.True(card.DropPixels());
        Assert.Equal(small, card.GetPixels32());
    }

    [Fact]
    public void A_damaged_cache_file_is_drawn_again()
    {
        // A folder of its own, since spoiling a file in the shared cache could upset the other
        // tests.
        var folder = Path.Combine(Path.GetTempPath(), "pawtype-art-damaged-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = ArtKit.Load(folder);
            // Single throws unless exactly one file matches, so the test cannot pass by damaging
            // nothing. The number in the file name is the index of the hat compared below.
            var file = Directory.GetFiles(first.CacheFolder, "hat_03_*.px").Single();
            File.WriteAllBytes(file, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10]);
            var second = ArtKit.Load(folder);
            Assert.Equal(Hash(first.Hats[3]), Hash(second.Hats[3]));
        }
        finally
        {
            // Runs after a failed assertion too, so the temporary folder does not stay behind.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Sounds_are_wav_and_the_music_loops_seamlessly()
    {
        foreach (var wav in new[] { kit.MusicWav, kit.KeyTapWav, kit.ButtonWav })
        {
            Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
            // In a WAV file with the plain 16-byte format block, offset 34 holds the bits per
            // sample, so this asks for 16-bit sound.
            Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        }

        Assert.InRange(Pawtype.Engine.Audio.AudioClip.FromWav(kit.MusicWav).Length, 30f, 60f);
        var music = SoundSynth.Music();
        Assert.True(music.Length >= 30 * SoundSynth.SampleRate);
        // The last sample is followed by the first when the music repeats; a jump above 0.05
        // between them could be heard as a click.
        Assert.InRange(MathF.Abs(music[^1] - music[0]), 0, 0.05f);
        // Silence would pass the seam check, so the peak must exceed 0.3.
        Assert.True(music.Max(MathF.Abs) > 0.3f);
    }

    [Fact]
    public void Font_files_exist_and_the_choice_is_stable()
    {
        Assert.True(File.Exists(ArtKit.FontRegular));
        Assert.True(File.Exists(ArtKit.FontTitle));
        Assert.NotEmpty(ArtKit.FontChoices);
        Assert.All(ArtKit.FontChoices, f => Assert.True(File.Exists(f)));
    }

    /// <summary>
    /// Tells whether an anchor, given in units from the pivot, lands on a clearly visible pixel.
    /// With a width of 200, a pivot of 0.5, an anchor at 0.5, 100 pixels per unit and an offset of
    /// 10, x is 100 + 50 - 10 = 140.
    /// </summary>
    private static bool Opaque(Sprite body, Vector2 local)
    {
        // Picture pixels from the lower left, then the texture's, which holds the visible box of a packed picture.
        var t = body.Texture;
        var x = (int)((body.Pivot.X * body.Rect.Width) + (local.X * body.PixelsPerUnit) - body.TextureRectOffset.X);
        var y = (int)((body.Pivot.Y * body.Rect.Height) + (local.Y * body.PixelsPerUnit) - body.TextureRectOffset.Y);
        // The bounds are tested first, so a point outside the texture counts as not opaque and the
        // pixel is not asked for.
        return x >= 0 && y >= 0 && x < t.Width && y < t.Height && t.GetPixel32(x, y).A > 128;
    }

    /// <summary>
    /// Covers the pixel bytes alone; name, pivot and border play no part in the comparison.
    /// </summary>
    private static string Hash(Sprite s) => Convert.ToHexString(SHA256.HashData(s.Texture.GetRawBytes()));
}
