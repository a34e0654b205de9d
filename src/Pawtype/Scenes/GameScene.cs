using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Physics2D;
using Pawtype.Engine.Text;
using Pawtype.Engine.UI;
using QVRTemplate;
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Pawtype.Scenes;

/// <summary>
/// The main scene "Game": the configuration, the stage camera (the stage is 10.8 × 19.2 world units, centred on the
/// origin), the stage with its background, items parent, word and tag, the transform tool's world canvas, the picture
/// camera drawing the stage without the interface into a 1080 × 1920 target, the screen canvas for the panels, and
/// the editor manager. Objects come alive together when the scene is built; cameras first, so the word's anchor
/// finds the fitted camera at once.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    public const float StageWidth = 10.8f;

    public const float StageHeight = 19.2f;

    public const int BackgroundOrder = -100;

    public const int TagOrder = 40;

    public const int TextOrder = 41;

    public const int ToolOrder = 100;

    /// <summary>Where the body goes: above the middle, so the pet and its tag below it stay in view above the editor's keyboard.</summary>
    public static readonly Vector3 BodySpot = new(0f, 1.8f, 0f);

    /// <summary>Where the tag sits: below the pet, in view above the editor's keyboard (whose top is 2.7 units below the middle).</summary>
    public static readonly Vector3 TagSpot = new(0f, -1.9f, 0f);

    /// <summary>The free word's place: this far from the top centre of the view, below the editor's title bar.</summary>
    public static readonly Vector3 WordOffset = new(0f, -4.0f, 0f);

    /// <summary>The word's rectangle in its own units (doubled on the stage, as is inside the tag).</summary>
    public static readonly Vector2 WordSize = new(3.3f, 0.95f);

    public static void Build(StageArt art)
    {
        var resources = EngineRuntime.Current.Resources;
        var config = SceneObject.Instantiate(resources.Load("GameConfig")).GetComponent<GameConfig>()!;

        var camera = MainCamera();
        var pictureCamera = PictureCamera();

        var stage = new SceneObject("Stage");
        var items = new SceneObject("Items");
        items.Transform.SetParent(stage.Transform, false);
        items.Transform.LocalPosition = BodySpot;

        var background = new SceneObject("Background").AddComponent<SpriteRenderer>();
        background.Transform.SetParent(stage.Transform, false);
        background.SortingOrder = BackgroundOrder;

        var (tag, word, anchor) = TagAndWord(art, config, stage.Transform, items.Transform);

        var tool = TransformToolBuilder.Build(camera, art);

        var overlay = Ui.ScreenCanvas("Canvas", 10);
        var panels = Ui.Element("Panels", overlay.Transform);
        panels.Stretch();

        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        manager.parentPanel = panels;
        manager.tool = tool;
        manager.itemTemplate = StageTemplates.Item();
        manager.transParentItem = items.Transform;
        manager.cameraScreenshot = pictureCamera;
        manager.rtScreenshot = pictureCamera.TargetTexture;
        manager.sprBackground = background;
        manager.sprTag = tag;
        manager.tmpKeyboard = word;
        manager.anchorText = anchor;
    }

    private static Camera MainCamera()
    {
        var o = new SceneObject("Main Camera");
        o.Transform.Position = new Vector3(0, 0, -10);
        var camera = o.AddComponent<Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = StageHeight / 2;
        camera.BackgroundColor = Color.White;
        var handler = o.AddComponent<CameraViewportHandler>();
        handler.constraint = CameraViewportHandler.Constraint.Portrait;
        var scaler = o.AddComponent<CameraScaler>();
        scaler.startSize = StageHeight;
        scaler.viewportHandler = handler;
        return camera;
    }

    /// <summary>Draws the stage (every layer but the interface) into the picture target; switched off until a render.</summary>
    private static Camera PictureCamera()
    {
        var o = new SceneObject("Picture Camera");
        o.Transform.Position = new Vector3(0, 0, -10);
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = StageHeight / 2;
        camera.BackgroundColor = Color.White;
        camera.CullingMask = ~Layers.Mask(Layers.UI);
        camera.TargetTexture = new RenderTarget(Canvas.ReferenceWidth, Canvas.ReferenceHeight, "Picture");
        camera.Depth = -1;
        o.SetActive(false);
        return camera;
    }

    private static (SpriteRenderer Tag, TextLabel Word, AnchorObject Anchor) TagAndWord(StageArt art, GameConfig config, Transform stage, Transform items)
    {
        var tagObject = new SceneObject("Tag");
        tagObject.Transform.SetParent(stage, false);
        tagObject.Transform.LocalPosition = TagSpot;
        var tag = tagObject.AddComponent<SpriteRenderer>();
        tag.SortingOrder = TagOrder;
        var shape = tagObject.AddComponent<BoxCollider2D>();
        shape.Size = config.SpriteTags.Count > 0 ? config.SpriteTags[0].Size : new Vector2(5.2f, 2f);
        tagObject.AddComponent<ItemDrag>()._collider = shape;

        var wordObject = new SceneObject("Word");
        wordObject.Transform.SetParent(items, false);
        wordObject.Transform.LocalScale = new Vector3(2, 2, 2);
        var word = wordObject.AddComponent<TextLabel>();
        word.Font = art.TextFont;
        word.Color = art.TextColor;
        word.AutoSize = true;
        word.FontSizeMin = 0.5f;
        word.FontSizeMax = 3.55f;
        word.Wrapping = false;
        word.Size = WordSize;
        word.SortingOrder = TextOrder;
        var anchor = wordObject.AddComponent<AnchorObject>();
        anchor.anchorType = AnchorObject.AnchorType.TopCenter;
        anchor.anchorOffset = WordOffset;
        return (tag, word, anchor);
    }
}
