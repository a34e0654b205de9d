/*
 * Builds the manager objects in code: each method makes a scene object, adds the manager
 * component, sets what it needs and returns the root object. Art comes in through StageArt, with
 * generated tones where a clip is null.
 */
using Pawtype.Engine.Audio;
using Pawtype.Engine.Core;

namespace Pawtype.Scenes;

/// <summary>The manager resources "GameConfig", "AndroidNativeManager" and "SoundManager".</summary>
public static class ManagerPrefabs
{
    /// <summary>A configuration filled from the art.</summary>
    public static SceneObject GameConfig(StageArt art)
    {
        var o = new SceneObject("GameConfig");
        var config = o.AddComponent<Pawtype.GameConfig>();
        // The lists must be filled before the object is handed out, because GameScene.Build reads
        // SpriteTags right after instantiating the configuration.
        art.FillConfig(config);
        return o;
    }

    /// <summary>A sound manager with a looping music player, three effect players and the art's clips.</summary>
    public static SceneObject SoundManager(StageArt art)
    {
        var o = new SceneObject("SoundManager");
        var manager = o.AddComponent<Pawtype.SoundManager>();
        var music = new SceneObject("Music").AddComponent<SoundPlayer>();
        music.Transform.SetParent(o.Transform, false);
        music.Loop = true;
        manager.audioSourceMusic = music;
        manager.bgMusic = [art.Music ?? AudioClip.CreateTone("music", 220f, 1f, amplitude: 0.05f)];
        manager.sfxButtonUI = art.ButtonSound ?? AudioClip.CreateTone("button", 880f, 0.05f);
        manager.sfxKeyboard = art.KeySound ?? AudioClip.CreateTone("key", 660f, 0.05f);
        // Makes Sound0 to Sound2 as children of the manager. They are added to a list the
        // component must already hold once AddComponent returns.
        for (var i = 0; i < 3; i++)
        {
            var player = new SceneObject("Sound" + i).AddComponent<SoundPlayer>();
            player.Transform.SetParent(o.Transform, false);
            manager.audioSourceSounds.Add(player);
        }

        return o;
    }

    public static SceneObject AndroidNativeManager()
    {
        var o = new SceneObject("AndroidNativeManager");
        o.AddComponent<Pawtype.AndroidNativeManager>();
        return o;
    }
}
