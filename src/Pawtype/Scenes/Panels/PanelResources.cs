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

        Panel<GamePanel>(GamePanelLayout.Build);
        Panel<ResultPanel>(ResultPanelLayout.Build);
        Panel<LoadingSavePanel>(LoadingSavePanelLayout.Build);
        Panel<PreviewPanel>(PreviewPanelLayout.Build);
        Panel<HomePanel>(HomePanelLayout.Build);
        Panel<TrendingPanel>(TrendingPanelLayout.Build);
        Panel<CollectionPanel>(CollectionPanelLayout.Build);
        Panel<IntroPetPanel>(IntroPetPanelLayout.Build);
        Panel<IntroPanel>(IntroPanelLayout.Build);
        Panel<ChooseLanguagePanel>(ChooseLanguagePanelLayout.Build);
        Panel<SettingPanel>(SettingPanelLayout.Build);
        Panel<ReturnHomePanel>(ReturnHomePanelLayout.Build);
        Panel<ColorPickerPanel>(ColorPickerPanelLayout.Build);
        runtime.Scenes.Register(LoadingScene.Name, _ => LoadingScene.Build(Art()));
    }
}
