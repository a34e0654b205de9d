using Pawtype.Engine.Core;
using Pawtype.Engine.Diagnostics;
using Pawtype.Platform;
using Pawtype.Platform.Analytics;
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Pawtype;

/// <summary>
/// The one entry point through which screens and the ad manager report user actions and ad events. Each operation
/// turns its arguments into one event (a name and ordered parameters) and hands it to the analytics back end,
/// whether or not the back end has reported ready. A few operations send once per installation: their argument is
/// also a key of the settings store, stored with 0 after the event went out.
/// </summary>
public class AnalyticsManager : Behaviour
{
    public static AnalyticsManager? instance;

    private bool isGunMode;

    public bool ISGunMode
    {
        get => isGunMode;
        set => isGunMode = value;
    }

    private static IAnalyticsBackend Backend => PlatformServices.Current.Analytics;

    private static Engine.Storage.SettingsStore Store => EngineRuntime.Current.Settings;

    protected override void OnCreate()
    {
        if (!KeptInstance.Claim(ref instance, this))
        {
            return;
        }

        SceneObject.KeepAcrossScenes(SceneObject);
    }

    public void LogPassTutorialEvent(string step)
    {
        if (Store.HasKey(step))
        {
            return;
        }

        Guard(() =>
        {
            Send("pass_tutorial", AnalyticsParameter.Of("step", step));
            Store.SetInt(step, 0);
        });
    }

    public void LogThemeHomeSelectEvent(string themeName) => Guard(() => Send("theme_home_select", AnalyticsParameter.Of("theme", themeName)));

    public void LogThemeTrendingSelectEvent(string themeName) => Guard(() => Send("theme_trending_select", AnalyticsParameter.Of("theme", themeName)));

    public void LogCountSelectEvent(string eventName) => Guard(() => Send(eventName));

    public void LogItemSelectEvent(string itemName, string type) => Guard(() => Send("item_" + type + "_select", AnalyticsParameter.Of("item", itemName)));

    public void LogAdsEvent(string eventName, string placement, string error) =>
        Guard(() => Send(eventName, AnalyticsParameter.Of("placement", placement), AnalyticsParameter.Of("error", error ?? string.Empty)));

    public void LogClickEvent(string clickName) => Guard(() =>
    {
        Send("click_event", AnalyticsParameter.Of("click", clickName));
        Store.SetInt(clickName, 0);
    });

    public void LogLevelCompletedEvent(string level) => Guard(() =>
    {
        Log.Error("LEVEL COMPLETED " + level);
        Send("level_completed", AnalyticsParameter.Of("level", level));
    });

    public void LogLevelFailedEvent(string level) => Guard(() => Send("level_failed", AnalyticsParameter.Of("level", level)));

    public void LogNextStepEvent(string stepIndex, string charName)
    {
        if (Store.HasKey("step" + stepIndex))
        {
            return;
        }

        Guard(() =>
        {
            Send("step_complete_" + charName, AnalyticsParameter.Of("step", stepIndex));
            Store.SetInt("step" + stepIndex, 0);
        });
    }

    public void LogCharSelectEvent(string charName) => Guard(() => Send("char_select", AnalyticsParameter.Of("char", charName)));

    public void LogEventInGame(string eventName, string modeName, string selectValue) => Guard(() => Send(eventName, AnalyticsParameter.Of(modeName, selectValue)));

    public void LogSelectMode(string selectValue) => Guard(() => Send("select_" + selectValue));

    public void LogWinLose(string selectValue) => Guard(() => Send(selectValue));

    // The next four have no failure guard: a failure reaches the caller.
    public void LogSelectSkin(string vapeType, string vapeIndex) => Send("select_skin", AnalyticsParameter.Of("skin", vapeType + "_" + vapeIndex));

    public void LogTrickSelect(string trickIndex) => Send("select_trick", AnalyticsParameter.Of("trick", trickIndex));

    public void LogBackgroundSelect(string backgroundIndex) => Send("select_background", AnalyticsParameter.Of("background", backgroundIndex));

    public void LogJuiceSelect(string juiceIndex) => Send("select_juice", AnalyticsParameter.Of("juice", juiceIndex));

    public void LogWeaponSelectedEvent(string evName, string gunName) => Guard(() => Send(evName, AnalyticsParameter.Of("gun_name", gunName)));

    private static void Send(string name, params AnalyticsParameter[] parameters) => Backend.LogEvent(name, parameters);

    private static void Guard(Action send)
    {
        try
        {
            send();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }
    }
}
