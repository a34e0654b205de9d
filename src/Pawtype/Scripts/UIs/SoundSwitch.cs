using Pawtype.Engine.Graphics;
using Pawtype.Engine.UI;

namespace Pawtype;

/// <summary>The one switch for music and sound that the panels show as an icon.</summary>
internal static class SoundSwitch
{
    /// <summary>Flips the sound switch, then the music switch; the icon and the music then follow the music switch.</summary>
    public static void Flip(Image icon, Sprite? on, Sprite? off)
    {
        GlobalData.IsSoundOn = !GlobalData.IsSoundOn;
        GlobalData.IsMusicOn = !GlobalData.IsMusicOn;
        FollowMusic(icon, on, off);
    }

    /// <summary>Shows <paramref name="on"/> and plays the music while the music switch is on, else shows <paramref name="off"/> and stops it.</summary>
    public static void FollowMusic(Image icon, Sprite? on, Sprite? off)
    {
        if (GlobalData.IsMusicOn)
        {
            icon.Sprite = on;
            SoundManager.Instance.PlayMusic();
        }
        else
        {
            icon.Sprite = off;
            SoundManager.Instance.StopMusic();
        }
    }
}
