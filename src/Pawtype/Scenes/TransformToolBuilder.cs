using System.Numerics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.UI;

namespace Pawtype.Scenes;

/// <summary>
/// The transform tool in its world canvas (one canvas unit is 0.01 world units): the sliced frame carrying the tool,
/// the flip button on its upper left and the delete button on its upper right corner, and the turn-and-scale handle on
/// its lower right corner, over both buttons. Everything is on the
/// interface layer, which the picture camera leaves out.
/// </summary>
public static class TransformToolBuilder
{
    /// <summary>The size of the handle and the buttons, in canvas units.</summary>
    public const float ButtonSize = 96f;

    public static TransformTool Build(Camera camera, StageArt art)
    {
        var canvas = Ui.WorldCanvas("ToolCanvas", new Vector2(GameScene.StageWidth * 100, GameScene.StageHeight * 100), 0.01f, camera);
        canvas.SortOrder = GameScene.ToolOrder;

        var frame = Ui.Image("TransformTool", canvas.Transform, art.ToolFrame ?? StagePictures.Frame(), size: new Vector2(500, 500));
        frame.Type = ImageType.Sliced;
        var tool = frame.SceneObject.AddComponent<TransformTool>();
        tool.canvas = canvas;
        tool.frameRect = frame.RectTransform;

        var flip = Ui.Button("Flip", frame.Transform, new Vector2(ButtonSize), sprite: art.ToolFlip ?? StagePictures.Dot(new Color32(90, 190, 120, 255)));
        Corner(flip.GetComponent<Image>()!.RectTransform, new Vector2(0, 1));
        tool.btnFlip = flip;

        var delete = Ui.Button("Delete", frame.Transform, new Vector2(ButtonSize), sprite: art.ToolDelete ?? StagePictures.Dot(new Color32(230, 90, 90, 255)));
        Corner(delete.GetComponent<Image>()!.RectTransform, new Vector2(1, 1));
        tool.btnDelete = delete;

        // Made last, so it lies over the buttons: a frame shrunk to nothing puts all three on one spot, and only the
        // handle can grow it back.
        var handle = Corner(Ui.Image("Rotate", frame.Transform, art.ToolHandle ?? StagePictures.Dot(new Color32(80, 140, 235, 255)), size: new Vector2(ButtonSize)), new Vector2(1, 0));
        var turn = handle.SceneObject.AddComponent<TransformButton>();
        turn.handleRect = handle;
        tool.btnRotate = turn;
        return tool;
    }

    private static RectTransform Corner(Image image, Vector2 corner) => Corner(image.RectTransform, corner);

    private static RectTransform Corner(RectTransform rt, Vector2 corner)
    {
        rt.SetLayout(corner, corner, new Vector2(0.5f), Vector2.Zero, new Vector2(ButtonSize));
        return rt;
    }
}
