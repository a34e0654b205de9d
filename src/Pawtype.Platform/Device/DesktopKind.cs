namespace Pawtype.Platform.Device;

/// <summary>The kinds of Linux desktop whose wallpaper Pawtype knows how to set, each through its own tool.</summary>
public enum DesktopKind
{
    /// <summary>No known desktop (an empty or unknown XDG_CURRENT_DESKTOP): the X root window's picture, through feh.</summary>
    PlainX,

    /// <summary>GNOME and the desktops that share its settings (Unity, Budgie, Pantheon, Pop): gsettings.</summary>
    Gnome,

    /// <summary>Cinnamon: gsettings with its own schemas.</summary>
    Cinnamon,

    /// <summary>MATE: gsettings with its own schema.</summary>
    Mate,

    /// <summary>KDE Plasma: plasma-apply-wallpaperimage, and kscreenlockerrc for the lock screen.</summary>
    Kde,

    /// <summary>XFCE: xfconf-query on the xfce4-desktop channel.</summary>
    Xfce,

    /// <summary>LXQt: pcmanfm-qt.</summary>
    Lxqt,

    /// <summary>LXDE: pcmanfm.</summary>
    Lxde,

    /// <summary>sway: swaymsg.</summary>
    Sway,
}
