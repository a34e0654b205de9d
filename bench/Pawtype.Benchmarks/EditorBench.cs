using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Hosting;
using Pawtype.Engine.Images;
using Pawtype.Scenes;

namespace Pawtype.Benchmarks;

/// <summary>
/// The editor's picture files on the real "Game" scene with the art kit: the save of one picture (render of the
/// stage, PNG, icon, both files) and the listing of 200 saved pictures at start, with the memory their icons take.
/// </summary>
public sealed class EditorBench : IBenchSuite
{
    public string Name => "editor";

    public void Run()
    {
        Log.ConsoleEnabled = false;
        using var host = new HeadlessHost();
        VariablesDefine.path_folder_wallpaper = host.DataPath + "/wallpaper";
        VariablesDefine.path_folder_icon_wallpaper = host.DataPath + "/iconwallpaper";
        PawtypeApp.Register(host.Runtime);
        host.Runtime.Scenes.Load(GameScene.Name);
        host.Step();
        var manager = GameManager.Instance;
        var config = GameConfig.Instance;
        foreach (var letter in "CATSPQWER")
        {
            manager.SpawnItemDecoration(config.Keyboard.IndexOf(letter.ToString()));
        }

        manager.ChangeSpriteBackground(config.SpriteBackGrounds[3]);
        manager.ChangeSpriteTag(config.SpriteTags[2]);
        host.Step();

        BenchRegistry.Measure("save one picture: render, PNG, icon, two files", 20, () =>
        {
            manager.ScreenShot();
            host.Step();
            config.SaveTextureToDevice(manager.ScreenshopTexture!);
        }, targetMs: 150);
        BenchRegistry.Measure("  of which the render of the stage (1080 x 1920)", 20, () =>
        {
            manager.ScreenShot();
            host.Step();
        });

        // 200 stored pictures: the icon of the last render, 200 times.
        var icon = File.ReadAllBytes(Directory.GetFiles(VariablesDefine.path_folder_icon_wallpaper)[0]);
        Directory.Delete(VariablesDefine.path_folder_icon_wallpaper, recursive: true);
        Directory.CreateDirectory(VariablesDefine.path_folder_icon_wallpaper);
        for (var n = 1; n <= 200; n++)
        {
            File.WriteAllBytes($"{VariablesDefine.path_folder_icon_wallpaper}/{n:D4}.png", icon);
        }

        BenchRegistry.Measure("list 200 saved pictures at start", 10, () =>
        {
            config.IconWallpaper.Clear();
            config.LoadAllTextures();
        }, targetMs: 400, warmup: 2);

        config.IconWallpaper.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetTotalMemory(forceFullCollection: true);
        config.LoadAllTextures();
        var after = GC.GetTotalMemory(forceFullCollection: true);
        var pixels = config.IconWallpaper.Sum(static t => (long)t.PixelCount * 4);
        Console.WriteLine($"  200 icons: {config.IconWallpaper.Count} listed, pixels {pixels / (1024.0 * 1024.0):F1} MiB, managed heap grew {(after - before) / (1024.0 * 1024.0):F1} MiB");
        Console.WriteLine($"  icon PNG file: {icon.Length / 1024.0:F1} KiB");
    }
}
