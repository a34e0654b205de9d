/*
 * Drives the app on a headless host through a fixed series of screens and saves a numbered PNG of
 * each. Write sets up the data paths, the recording services and the panel registry first, then
 * loads the loading scene and walks on from there. Its local helpers do the work: Panel finds a
 * live panel, Tap clicks a control and lets time pass, and Snap settles the screen and writes the
 * picture. The order of the steps matters, because each tap needs the screen that the steps before
 * it opened. The last few panels are opened directly instead of by taps.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Images;
using Pawtype.Engine.Input;
using Pawtype.Engine.Storage;
using Pawtype.Engine.UI;
using Pawtype.Platform;
using Pawtype.Platform.AdNetwork;
using Pawtype.Platform.Analytics;
using Pawtype.Platform.Device;
using Pawtype.Platform.Mediation;
using Pawtype.Platform.Network;
using Pawtype.Platform.RemoteSettings;
using Pawtype.Platform.Toasts;
using Pawtype.Scenes;
using Zorv.Runtime;

namespace Pawtype.ArtTool;

/// <summary>
/// The screen album: walks the user's main road with the real art on the headless host, by taps, and writes a
/// picture of every screen into a folder, for looking at. The outside services are recording stand-ins, so no ad,
/// wallpaper or file leaves the host's own data folder.
/// </summary>
public static class ScreenAlbum
{
    /// <summary>Writes the album into <paramref name="folder"/>; <paramref name="firstOpen"/> walks a first run's road.</summary>
    public static void Write(string folder, bool firstOpen)
    {
        Directory.CreateDirectory(folder);
        using var host = new HeadlessHost(540, 960);
        // These paths are static, so they are pointed into the host's own data folder before any
        // scene runs.
        VariablesDefine.path_folder_wallpaper = host.DataPath + "/wallpaper";
        VariablesDefine.path_folder_icon_wallpaper = host.DataPath + "/iconwallpaper";
        host.Runtime.Resources.Register("SoundManager", () => ManagerPrefabs.SoundManager(new StageArt { FillConfig = static _ => { } }));
        using var services = PlatformServices.Install(new PlatformServices
        {
            Analytics = new RecordingAnalyticsBackend(),
            RemoteSettings = new RecordingRemoteSettingsBackend(),
            Mediation = new RecordingMediationService(),
            AdNetwork = new RecordingAdNetwork(),
            Network = new RecordingNetworkService(),
            Toasts = new RecordingToasts(),
            Device = new RecordingDeviceServices(),
        });
        // The panel registry is static and outlives a host. It is cleared before the walk so that
        // no panel from earlier use is found, and again in the finally block, which runs before
        // the services and the host are disposed, even when a step throws.
        ZorvPanel.ClearRegistry();
        try
        {
            var shot = 0;
            // Lets 0.4 s of host time pass so that the screen can settle, then turns drawing on
            // for a single step and captures that frame. The counter rises before use, so the
            // first file is 01-loading.png and the names sort in walking order.
            void Snap(string name)
            {
                host.StepSeconds(0.4);
                host.RenderScreen = true;
                host.Step();
                SafeFile.WriteAllBytes(Path.Combine(folder, $"{++shot:00}-{name}.png"), ImageConversion.EncodeToPng(host.CaptureScreen()));
                host.RenderScreen = false;
            }

            // Clicks the centre of the control, which must have a RectTransform or the cast
            // throws. The wait afterwards lasts just longer than PanelKit.ClickSeconds, so the
            // click's effect is due before the next step.
            void Tap(Component c)
            {
                host.StepSeconds(0.3);
                host.Pointer().Click(((RectTransform)c.Transform).ScreenCenter());
                host.Step();
                host.StepSeconds(PanelKit.ClickSeconds + 0.05);
            }

            // Looks the panel up anew on each call. If the walk has left its expected road and no
            // such panel exists, the null result makes the next use throw, and the pictures
            // written so far stay in the folder.
            T Panel<T>()
                where T : ZorvPanel => host.Runtime.FindFirst<T>()!;

            // Set before the app is registered and the scene loaded, so that they start with the
            // chosen kind of run.
            GlobalData.IsFirstOpen = firstOpen;
            PawtypeApp.Register(host.Runtime);
            host.Runtime.Scenes.Load(LoadingScene.Name);
            host.Step();
            Snap("loading");
            host.StepSeconds(10.5);
            Snap("language");
            var rows = Panel<ChooseLanguagePanel>().transParent!;
            Tap(rows.GetChild(2));
            Snap("language-french");
            // Goes back to the first row after the French picture, so the walk does not continue
            // in French.
            Tap(rows.GetChild(0));
            Tap(Panel<ChooseLanguagePanel>().btnDone!);
            Snap("intro-welcome");
            Tap(Panel<IntroPetPanel>().btnNext);
            Snap("intro-pets");
            Tap(Panel<IntroPetPanel>().btnDog);
            Snap("intro-dog");
            Tap(Panel<IntroPetPanel>().btnCat);
            Tap(Panel<IntroPetPanel>().btnNext);
            // Reads the app's own flag at this point, not the parameter. Both branches end at the
            // tutorial: a first run through the start button, a later one through home and the
            // second trending element.
            if (GlobalData.IsFirstOpen)
            {
                Snap("intro-wallpaper");
                Tap(Panel<IntroPetPanel>().btnStart);
            }
            else
            {
                Snap("home");
                Tap(Panel<HomePanel>().btnPurrlish);
                Snap("trending");
                Tap(Panel<TrendingPanel>().elements[1]);
            }

            Snap("tutorial");
            var tutorial = Panel<IntroPanel>();
            Tap(tutorial.btnNext);
            Snap("tutorial-2");
            Tap(tutorial.btnNext);
            Tap(tutorial.btnStart);
            var editor = Panel<GamePanel>();
            Snap("editor");
            foreach (var letter in "CATS")
            {
                // Finds each key by its letter's place in the configured keyboard, so the keys
                // must be in that same order. A letter that is not there gives -1, and the index
                // throws.
                Tap(editor.keys[GameConfig.Instance.Keyboard.IndexOf(letter.ToString())]);
            }

            Snap("editor-typed");
            Tap(editor.bottomTabs[1]);
            host.StepSeconds(0.3);
            Tap(editor.transTagItemParent.GetChild(0));
            Snap("editor-tags");
            Tap(editor.bottomTabs[2]);
            host.StepSeconds(0.3);
            Tap(editor.transBGItemParent.GetChild(2));
            Snap("editor-backgrounds");
            Tap(editor.btnSave);
            Snap("saving");
            // The saving screen is pictured first; these 5 s of host time then let the result
            // screen arrive before it is used.
            host.StepSeconds(5);
            Snap("result");
            var result = Panel<ResultPanel>();
            Tap(result.btnSave);
            Snap("result-saved");
            Tap(result.btnSetWallpaperTrend);
            Snap("result-wallpaper-sheet");
            Tap(result.btnSetHomeScreen);
            Snap("result-wallpaper-set");
            Tap(result.btnHome);
            Snap("home-again");
            Tap(Panel<HomePanel>().btnCollection);
            Snap("collection");
            Tap(Panel<CollectionPanel>().btnBack);
            Tap(Panel<HomePanel>().btnSetting);
            Snap("settings");
            Tap(Panel<SettingPanel>().btnLanguage);
            Snap("language-from-settings");
            Tap(Panel<ChooseLanguagePanel>().btnDone!);
            // Switches language while the settings are open, which shows whether a live panel
            // follows the change. German stays on for the editor picture below, until English is
            // set again.
            foreach (var code in new[] { "pt", "de" })
            {
                Engine.Localization.Localization.SetCurrentLanguage(code);
                Snap("settings-" + code);
            }

            Tap(Panel<SettingPanel>().btnBack);
            host.StepSeconds(0.5);
            // From here panels are shown by code. Each is hidden again before the next opens, so
            // that they do not overlap in the pictures; the preview is last and stays open.
            ZorvPanel.HideAll();
            ZorvPanel.GetPanel<GamePanel>().Show();
            host.StepSeconds(0.5);
            Tap(Panel<GamePanel>().bottomTabs[1]);
            Snap("editor-tags-de");
            Panel<GamePanel>().Hide(false);
            Engine.Localization.Localization.SetCurrentLanguage("en");
            ZorvPanel.GetPanel<ColorPickerPanel>().Show(null);
            Snap("colour-picker");
            Panel<ColorPickerPanel>().Hide(true);
            ZorvPanel.GetPanel<ReturnHomePanel>().Show();
            Snap("return-home");
            Panel<ReturnHomePanel>().Hide(true);
            ZorvPanel.GetPanel<PreviewPanel>().Show();
            Snap("preview");
        }
        finally
        {
            ZorvPanel.ClearRegistry();
        }
    }
}
