/*
 * Turns the art kit's pictures, poses and sounds into the StageArt the scene code works with.
 * Create loads the title font and makes the clips straight away, but leaves the configuration to a
 * callback; ManagerPrefabs.GameConfig runs it on the GameConfig component it has just added. Fill
 * then hands the lists over and converts each pose through ToBodyPose, where Mirrored turns the
 * anchor flags into item kinds.
 */
using Pawtype.Art;
using Pawtype.Engine.Audio;
using Pawtype.Engine.Text;

namespace Pawtype.Scenes;

/// <summary>The stage's art taken from the art kit: every list of the configuration, the poses, the tool's pictures, the word's font and the sounds.</summary>
public static class ArtKitStage
{
    /// <summary>
    /// The FillConfig lambda keeps the kit referenced for as long as this StageArt lives, and each
    /// call fills whichever configuration it is given.
    /// </summary>
    public static StageArt Create(ArtKit kit) => new()
    {
        FillConfig = config => Fill(config, kit),
        TextFont = FontAsset.Load(ArtKit.FontTitle),
        TextColor = ArtKit.Colors.Ink,
        ToolFrame = kit.Ui.ToolFrame,
        ToolHandle = kit.Ui.ToolHandle,
        ToolFlip = kit.Ui.ToolFlip,
        ToolDelete = kit.Ui.ToolDelete,
        Music = AudioClip.FromWav(kit.MusicWav, "music"),
        ButtonSound = AudioClip.FromWav(kit.ButtonWav, "button"),
        KeySound = AudioClip.FromWav(kit.KeyTapWav, "key"),
    };

    /// <summary>A pose of the kit as the anchors of a body template.</summary>
    public static BodyPose ToBodyPose(PoseArt pose) => new(
        $"{pose.Pet} {pose.Pose} {pose.Name}",
        new BodyAnchor(pose.Face.Position, pose.Face.TurnZ, pose.Face.ScaleX),
        new BodyAnchor(pose.Hat.Position, pose.Hat.TurnZ, pose.Hat.ScaleX),
        new BodyAnchor(pose.Necklace.Position, pose.Necklace.TurnZ, pose.Necklace.ScaleX),
        pose.Plant,
        pose.Toy,
        pose.Butterflies,
        Mirrored(pose.MirroredAnchors));

    private static void Fill(GameConfig config, ArtKit kit)
    {
        config.SpriteCatBodys = kit.CatBodies;
        config.SpriteCatFaces = kit.CatFaces;
        config.SpriteCatToys = kit.CatToys;
        config.SpriteHats = kit.Hats;
        config.SpriteNecklaces = kit.Necklaces;
        config.SpritePlants = kit.Plants;
        config.SpriteButterflys = kit.Butterflies;
        config.SpriteBackGrounds = kit.Backgrounds;
        config.SpriteBackGroundUIs = kit.BackgroundButtons;
        config.SpriteTags = kit.Tags;
        config.SpriteDogBodys = kit.DogBodies;
        config.SpriteDogFaces = kit.DogFaces;
        config.SpriteDogToys = kit.DogToys;
        config.SpriteCountries = kit.Flags;
        config.SpriteTrendingsCats = kit.Themes;
        config.SpriteTrendingCards = kit.ThemeCards;
        config.AmountHeartTrending = [1280, 964, 2310, 757, 1893, 1102, 2047, 688];
        // ToList runs the conversion at once, so the templates exist when Fill returns: one per
        // pose, in the kit's order.
        config.CatBodyPoseTemplates = kit.CatPoses.Select(p => StageTemplates.Body(ToBodyPose(p))).ToList();
        config.DogBodyPoseTemplates = kit.DogPoses.Select(p => StageTemplates.Body(ToBodyPose(p))).ToList();
        config.SpriteWhiteBackground = kit.WhiteBackground;
        config.ColorTextButtonTabSelectCat = ArtKit.Colors.TabSelectCat;
        config.ColorTextButtonTabSelectDog = ArtKit.Colors.TabSelectDog;
        config.ColorTextButtonTabDeselect = ArtKit.Colors.TabDeselect;
        // The spreads build new collections, so adding or removing entries in the configuration's
        // colours or fonts leaves ArtKit's own lists as they were.
        config.ColorsBackground = [.. ArtKit.Colors.Backgrounds];
        config.ColorsText = [.. ArtKit.Colors.Texts];
        config.Fonts = [.. ArtKit.FontChoices.Select(FontAsset.Load)];
    }

    /// <summary>
    /// Tests the flags one by one: Face and Toy together give [Face, Toy], and a set with none of
    /// the six gives an empty array. The result follows the order of the Add calls, and a new
    /// anchor flag needs its own call here to be mirrored.
    /// </summary>
    private static Item_Type[] Mirrored(AnchorSet set)
    {
        var kinds = new List<Item_Type>();
        void Add(AnchorSet flag, Item_Type kind)
        {
            if (set.HasFlag(flag))
            {
                kinds.Add(kind);
            }
        }

        Add(AnchorSet.Face, Item_Type.Face);
        Add(AnchorSet.Hat, Item_Type.Hat);
        Add(AnchorSet.Necklace, Item_Type.Necklace);
        Add(AnchorSet.Toy, Item_Type.Toy);
        Add(AnchorSet.Plant, Item_Type.Plant);
        Add(AnchorSet.Butterflies, Item_Type.Butterfly);
        return [.. kinds];
    }
}
