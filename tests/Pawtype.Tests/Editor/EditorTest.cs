using Pawtype.Engine.Graphics;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Images;
using Pawtype.Platform;
using Pawtype.Scenes;
using Pawtype.Testing;

namespace Pawtype.Tests.Editor;

/// <summary>A fresh headless host per test, with the picture folders inside its own data folder.</summary>
[Collection(SharedState.Name)]
public abstract class EditorTest : IDisposable
{
    private IDisposable? installed;

    protected EditorTest(int screenWidth = 1080, int screenHeight = 1920)
    {
        Host = new HeadlessHost(screenWidth, screenHeight);
        VariablesDefine.path_folder_wallpaper = Host.DataPath + "/wallpaper";
        VariablesDefine.path_folder_icon_wallpaper = Host.DataPath + "/iconwallpaper";
        Host.Runtime.Resources.Register("SoundManager", () => ManagerPrefabs.SoundManager(new StageArt { FillConfig = static _ => { } }));
    }

    protected HeadlessHost Host { get; }

    protected static string WallpaperFolder => VariablesDefine.path_folder_wallpaper;

    protected static string IconFolder => VariablesDefine.path_folder_icon_wallpaper;

    /// <summary>Puts the outside services of this test in place, until the test is disposed.</summary>
    protected void Use(PlatformServices services) => installed = PlatformServices.Install(services);

    /// <summary>A texture of one colour.</summary>
    protected static Texture Plain(int width, int height, Color32 color)
    {
        var t = new Texture(width, height);
        t.Fill(color);
        t.Apply();
        return t;
    }

    /// <summary>Writes a one-colour PNG file.</summary>
    protected static void WritePng(string folder, string fileName, Color32 color, int width = 8, int height = 8)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, fileName), ImageConversion.EncodeToPng(Plain(width, height, color)));
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        installed?.Dispose();
        GC.SuppressFinalize(this);
    }
}
