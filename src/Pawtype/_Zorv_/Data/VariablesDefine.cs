/*
 * Holds the strings that address stored settings, so that GlobalData and UserData take their keys
 * from one place. The fields are initialized together and two of them read the current runtime's
 * data path, so the runtime must exist before any field is first used.
 */
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Pawtype;

/// <summary>The shared constant keys, folder paths and labels; set once, on first use.</summary>
public static class VariablesDefine
{
    public static string default_list_zero = "[0]";
    public static string default_string = "default";
    /// <summary>
    /// Joined once during type initialization; a later change of the data path does not reach this
    /// field.
    /// </summary>
    public static string path_folder_icon_wallpaper = EngineRuntime.Current.App.DataPath + "/iconwallpaper";
    public static string path_folder_wallpaper = EngineRuntime.Current.App.DataPath + "/wallpaper";
    /// <summary>
    /// Renaming this text would leave the saved switch under the old key, and GlobalData would read
    /// it as on.
    /// </summary>
    public static string playerpref_setting_music = "playerpref_setting_music";
    public static string playerpref_setting_sound = "playerpref_setting_sound";
    public static string playerpref_setting_vibrate = "playerpref_setting_vibrate";
    public static string playerpref_setting_noads = "playerpref_setting_noads";
    public static string playerpref_remoteconfig_prefix = "playerpref_remote_config_";
    public static string playerpref_firstopen = "playerpref_firstopen";
    public static string playerpref_player_level = "playerpref_player_level";
    public static string playerpref_player_life = "playerpref_player_life";
    public static string playerpref_player_coin = "playerpref_player_coin";
    public static string playerpref_player_skin = "playerpref_player_skin";
    public static string playerpref_player_fail = "playerpref_player_fail";
    public static string playerpref_player_skin_using = "playerpref_player_skin_using";
    public static string playerpref_player_level_list = "playerpref_player_level_list";
    public static string playerpref_player_coinsave = "playerpref_player_coinsave";
    /// <summary>
    /// UserData appends the kind's name, so Item_Type.Tag gives "playerpref_player_items_Tag".
    /// </summary>
    public static string playerpref_player_items = "playerpref_player_items_";
    public static string tag_milkyway = "MilkyWay";
    public static string name_purrlish = "Purrlish";
    public static string name_barklish = "Barklish";
}
