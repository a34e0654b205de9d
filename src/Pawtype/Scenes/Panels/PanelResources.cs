using Pawtype.Engine.Core;
using Zorv.Runtime;

namespace Pawtype.Scenes;

/// <summary>Registers every panel resource ("Panels/" + the panel's class name) and the loading scene with a runtime.</summary>
public static class PanelResources
{
    /// <summary>Registers the panels and the loading scene, drawn with <paramref name="art"/> (<see cref="ScreenArt.Current"/> when none is given, read at each build).</summary>
    public static void Register(Runtime runtime, ScreenArt? art = null)
    {
        ScreenArt Art() => art ?? ScreenArt.Current;
        var resources = runtime.Resources;
        void Panel<T>(Func<ScreenArt, SceneObject> build)
            where T : ZorvPanel => resources.Register("Panels/" + typeof(T).Name, () => build(Art()));

        Panel<GamePanel>(EditorPanelPrefab.Build);
        Panel<ResultPanel>(ResultPanelPrefabs.Result);
        Panel<LoadingSavePanel>(ResultPanelPrefabs.Saving);
        Panel<PreviewPanel>(ResultPanelPrefabs.Preview);
        Panel<HomePanel>(HomePanelPrefabs.Home);
        Panel<TrendingPanel>(HomePanelPrefabs.Trending);
        Panel<CollectionPanel>(HomePanelPrefabs.Collection);
        Panel<IntroPetPanel>(IntroPanelPrefabs.PetIntro);
        Panel<IntroPanel>(IntroPanelPrefabs.Tutorial);
        Panel<ChooseLanguagePanel>(SmallPanelPrefabs.Language);
        Panel<SettingPanel>(SmallPanelPrefabs.Settings);
        Panel<ReturnHomePanel>(SmallPanelPrefabs.ReturnHome);
        Panel<ColorPickerPanel>(SmallPanelPrefabs.ColorPicker);
        runtime.Scenes.Register(LoadingScene.Name, _ => LoadingScene.Build(Art()));
    }
}
