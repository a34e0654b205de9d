using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Scenes;

namespace Pawtype.Tests.Editor;

/// <summary>
/// Small generated art for stage tests: every list of 26 one-colour rectangles (each kind its own colour, each entry
/// a shade of it; the dog's bodies, faces and toys are colours of their own and its poses other objects, so a mix-up of
/// the pets shows), six poses per pet whose face anchor moves sideways by 0.1 per pose number, a plant beside and partly
/// behind the body whose picture is clear above the plant (as a picture with room to spare is), and butterflies of
/// which the first lies on the body.
/// </summary>
public static class TestArt
{
    public static readonly Color32 BodyColour = new(200, 120, 60, 255);
    public static readonly Color32 BackgroundColour = new(40, 160, 220, 255);
    public static readonly Color32 TagColour = new(250, 220, 40, 255);
    public static readonly Color32 DogBodyColour = new(90, 60, 30, 255);

    /// <summary>The clear rows above the plant in each plant picture (of 160).</summary>
    public const int PlantClearRows = 40;

    private static readonly Lazy<Lists> Shared = new(() => new Lists());

    /// <summary>
    /// Body pictures are 2 × 2.4 units; the plant's anchor is 1.5 units right of the body's pivot. The cat's face anchor
    /// moves right by 0.1 per pose number, the dog's left.
    /// </summary>
    public static BodyPose Pose(int pose, bool dog = false) => new(
        (dog ? "dog pose" : "pose") + pose,
        new BodyAnchor(new Vector2((dog ? -0.1f : 0.1f) * pose, 0.8f), 10f, 0.8f),
        new BodyAnchor(new Vector2(0, 1.3f)),
        new BodyAnchor(new Vector2(0, 0.3f)),
        new Vector2(1.5f, -0.3f),
        new Vector2(-1.6f, -0.9f),
        [new(0.6f, -0.6f), new(-2.2f, 1.5f), new(2.2f, 1.5f), new(-2.4f, 0), new(2.4f, 0), new(-2, -1.8f), new(2, -1.8f), new(-1, 2.4f), new(1, 2.4f)],
        [Item_Type.Face, Item_Type.Hat, Item_Type.Necklace, Item_Type.Toy, Item_Type.Plant, Item_Type.Butterfly]);

    public static StageArt Stage() => new() { FillConfig = Fill };

    private static void Fill(GameConfig config)
    {
        var l = Shared.Value;
        config.SpriteCatBodys = l.Bodies;
        config.SpriteDogBodys = l.DogBodies;
        config.SpriteCatFaces = l.Faces;
        config.SpriteDogFaces = l.DogFaces;
        config.SpriteCatToys = l.Toys;
        config.SpriteDogToys = l.DogToys;
        config.SpriteHats = l.Hats;
        config.SpriteNecklaces = l.Necklaces;
        config.SpritePlants = l.Plants;
        config.SpriteButterflys = l.Butterflies;
        config.SpriteBackGrounds = [l.Background];
        config.SpriteBackGroundUIs = [l.Background];
        config.SpriteTags = [l.Tag, l.Tag2];
        config.SpriteWhiteBackground = l.White;
        config.CatBodyPoseTemplates = Enumerable.Range(0, 6).Select(p => StageTemplates.Body(Pose(p))).ToList();
        config.DogBodyPoseTemplates = Enumerable.Range(0, 6).Select(p => StageTemplates.Body(Pose(p, dog: true))).ToList();
    }

    private static Sprite Rect(Color32 colour, int width, int height, float pixelsPerUnit = 100)
    {
        var t = new Texture(width, height);
        t.Fill(colour);
        t.Apply();
        return Sprite.Create(t, pixelsPerUnit);
    }

    private static List<Sprite> Shades(Color32 colour, int width, int height) =>
        Enumerable.Range(0, 26).Select(i => Rect(new Color32(colour.R, colour.G, (byte)(colour.B + i), 255), width, height)).ToList();

    /// <summary>100 × 160 pictures, pivot in the middle, whose top rows are clear.</summary>
    private static List<Sprite> PlantPictures(Color32 colour) =>
        Enumerable.Range(0, 26).Select(i =>
        {
            var t = new Texture(100, 160);
            var shade = new Color32(colour.R, colour.G, (byte)(colour.B + i), 255);
            for (var y = 0; y < 160 - PlantClearRows; y++)
            {
                for (var x = 0; x < 100; x++)
                {
                    t.SetPixel32(x, y, shade);
                }
            }

            t.Apply();
            return Sprite.Create(t);
        }).ToList();

    private sealed class Lists
    {
        public List<Sprite> Bodies { get; } = Enumerable.Range(0, 26).Select(i => Rect(new Color32(BodyColour.R, BodyColour.G, (byte)(BodyColour.B + i), 255), 200, 240)).ToList();

        public List<Sprite> DogBodies { get; } = Shades(DogBodyColour, 200, 240);

        public List<Sprite> Faces { get; } = Shades(new Color32(250, 250, 250, 255), 70, 50);

        public List<Sprite> DogFaces { get; } = Shades(new Color32(20, 20, 20, 255), 70, 50);

        public List<Sprite> DogToys { get; } = Shades(new Color32(200, 40, 40, 255), 60, 60);

        public List<Sprite> Hats { get; } = Shades(new Color32(120, 40, 160, 255), 80, 50);

        public List<Sprite> Necklaces { get; } = Shades(new Color32(230, 40, 90, 255), 80, 20);

        public List<Sprite> Toys { get; } = Shades(new Color32(40, 40, 200, 255), 60, 60);

        public List<Sprite> Plants { get; } = PlantPictures(new Color32(30, 150, 50, 255));

        public List<Sprite> Butterflies { get; } = Shades(new Color32(240, 150, 0, 255), 100, 100);

        public Sprite Background { get; } = Rect(BackgroundColour, 108, 192, 10);

        public Sprite Tag { get; } = Rect(TagColour, 300, 120);

        public Sprite Tag2 { get; } = Rect(new Color32(250, 120, 200, 255), 300, 120);

        public Sprite White { get; } = Rect(new Color32(255, 255, 255, 255), 8, 8);
    }
}
