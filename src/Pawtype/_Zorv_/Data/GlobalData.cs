/*
 * Maps five boolean properties to integers in the settings store: a property only picks its key
 * from VariablesDefine and hands it to the shared Read or Write. Nothing is cached here, so the
 * current engine runtime must exist before a property is used.
 */
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Pawtype;

/// <summary>
/// Stored on/off switches: 1 is on, anything else off, an absent key on. Every read and write goes to the
/// settings store.
/// </summary>
public static class GlobalData
{
    public static bool IsMusicOn
    {
        get => Read(VariablesDefine.playerpref_setting_music);
        set => Write(VariablesDefine.playerpref_setting_music, value);
    }

    public static bool IsSoundOn
    {
        get => Read(VariablesDefine.playerpref_setting_sound);
        set => Write(VariablesDefine.playerpref_setting_sound, value);
    }

    public static bool IsVibrateOn
    {
        get => Read(VariablesDefine.playerpref_setting_vibrate);
        set => Write(VariablesDefine.playerpref_setting_vibrate, value);
    }

    public static bool IsNoAds
    {
        get => Read(VariablesDefine.playerpref_setting_noads);
        set => Write(VariablesDefine.playerpref_setting_noads, value);
    }

    /// <summary>
    /// Reads true until a caller stores false; reading it does not clear it.
    /// </summary>
    public static bool IsFirstOpen
    {
        get => Read(VariablesDefine.playerpref_firstopen);
        set => Write(VariablesDefine.playerpref_firstopen, value);
    }

    private static bool Read(string key) => EngineRuntime.Current.Settings.GetInt(key, 1) == 1;

    /// <summary>
    /// Off is stored as 0, not by removing the key, because Read would take a missing key as on.
    /// </summary>
    private static void Write(string key, bool on) => EngineRuntime.Current.Settings.SetInt(key, on ? 1 : 0);
}
