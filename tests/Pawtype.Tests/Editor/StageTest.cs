using System.Numerics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Input;
using Pawtype.Scenes;
using Zorv.Runtime;

namespace Pawtype.Tests.Editor;

/// <summary>The real "Game" scene with the small test art, started and one frame old.</summary>
public abstract class StageTest : EditorTest
{
    protected StageTest()
    {
        ZorvPanel.ClearRegistry();
        PawtypeApp.Register(Host.Runtime, TestArt.Stage());

        // The stage without the language list that covers it at start.
        Host.Runtime.Resources.Register("Panels/ChooseLanguagePanel", PanelPrefabs.Plain<ChooseLanguagePanel>);
        Host.Runtime.Scenes.Load(GameScene.Name);
        Host.Step();
        Manager = GameManager.Instance;
        Config = GameConfig.Instance;
    }

    protected GameManager Manager { get; }

    protected GameConfig Config { get; }

    protected ItemDecoration?[] Slots => [.. Manager.GetItemDecorationsTypeKeyboard()];

    protected string Word => Manager.tmpKeyboard!.Text;

    protected bool ToolShown => Manager.tool!.SceneObject.ActiveSelf;

    /// <summary>Presses the letter keys of <paramref name="word"/> one after another.</summary>
    protected void Type(string word)
    {
        foreach (var ch in word)
        {
            Manager.SpawnItemDecoration(Config.Keyboard.IndexOf(ch.ToString()));
        }
    }

    /// <summary>The screen pixel of a world point under the main camera.</summary>
    protected static Vector2 ScreenOf(Vector2 world) => Camera.Main!.WorldToScreen2D(world);

    /// <summary>A tap (press and release, a frame each) at a world point.</summary>
    protected void Tap(Vector2 world) => Host.Pointer().Click(ScreenOf(world));
}
