using Pawtype.Art;
using Pawtype.Engine.Core;

namespace Pawtype.Scenes;

/// <summary>The app's one bootstrap: registers every scene and every resource with a runtime.</summary>
public static class PawtypeApp
{
    /// <summary>Registers the scenes and resources; <paramref name="art"/> gives the pictures (the art kit's by default).</summary>
    public static void Register(Runtime runtime, StageArt? art = null)
    {
        var kit = art is null ? ArtKit.Load() : null;
        art ??= ArtKitStage.Create(kit!);
        var resources = runtime.Resources;
        resources.Register("GameConfig", () => ManagerPrefabs.GameConfig(art));
        resources.Register("AndroidNativeManager", ManagerPrefabs.AndroidNativeManager);
        resources.Register("SoundManager", () => ManagerPrefabs.SoundManager(art));
        resources.Register("Panels/ChooseLanguagePanel", PanelPrefabs.Plain<ChooseLanguagePanel>);
        resources.Register("Panels/GamePanel", PanelPrefabs.Plain<GamePanel>);
        runtime.Scenes.Register(GameScene.Name, _ => GameScene.Build(art));
        PanelResources.Register(runtime, kit is null ? null : ScreenArt.FromKit(kit));
    }
}
