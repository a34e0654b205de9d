using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Pawtype;
using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Engine.Graphics;
using Pawtype.Engine.Hosting;
using Pawtype.Scenes;

// A probe for the save path, run by the tests: it starts as the app does (the configuration lists the stored icons,
// putting right what an earlier run left), then saves pictures one after another through the save the result screen
// uses, until it is killed. Arguments: the data folder, a seed. Output, one flushed line each: "ready" once started,
// then "saved NAME PIXELHASH" for every save reported done (the hash is SHA-256 of the picture's RGBA bytes), or
// "failed" for a save that reported failure.
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
{
    Console.Error.WriteLine("usage: Pawtype.SaveProbe DATA_FOLDER SEED");
    return 2;
}

Log.ConsoleEnabled = false;
using var host = new HeadlessHost(dataPath: args[0]);
VariablesDefine.path_folder_wallpaper = host.DataPath + "/wallpaper";
VariablesDefine.path_folder_icon_wallpaper = host.DataPath + "/iconwallpaper";
host.Runtime.Resources.Register("SoundManager", () => ManagerPrefabs.SoundManager(new StageArt { FillConfig = static _ => { } }));
var config = new SceneObject("config").AddComponent<GameConfig>();
Console.Out.WriteLine("ready");
Console.Out.Flush();

var random = new Random(seed);
while (true)
{
    // The render: a picture of the screen's shape, different every time.
    var picture = new Texture(540, 960);
    var pixels = picture.GetRawPixels();
    var (r, g, b) = ((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
    for (var i = 0; i < pixels.Length; i++)
    {
        var x = i % 540;
        var y = i / 540;
        pixels[i] = new Color32((byte)(r + x), (byte)(g + y), (byte)(b + ((x * y) >> 6)), 255);
    }

    picture.Apply();
    var hash = Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(picture.GetRawPixels())));

    // As the result screen saves: a copy, which becomes the icon.
    if (config.SaveTextureToDevice(picture.Copy()))
    {
        Console.Out.WriteLine($"saved {config.IconWallpaper[^1].Name} {hash}");
    }
    else
    {
        Console.Out.WriteLine("failed");
    }

    Console.Out.Flush();
}
