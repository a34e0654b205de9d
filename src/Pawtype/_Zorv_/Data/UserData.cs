using System.Text.Json;
using Pawtype.Engine.Diagnostics;
using EngineRuntime = Pawtype.Engine.Core.Runtime;

namespace Pawtype;

/// <summary>
/// The unlocked item ids per kind, stored as a JSON array of integers under "playerpref_player_items_" + the kind's
/// name. Read from the settings store on every call.
/// </summary>
public static class UserData
{
    private const string BackgroundDefault = "[0,2,4,6,8,10,12,14,16,18]";
    private const string TagDefault = "[0,2,4,6,8,10,12,14]";

    /// <summary>A fresh list of the kind's unlocked ids; the caller owns it.</summary>
    public static List<int> GetListItemUnlock(Item_Type type)
    {
        var key = Key(type);
        var text = EngineRuntime.Current.Settings.GetString(key, DefaultText(type));
        if (TryParse(text, out var list))
        {
            return list;
        }

        // A damaged entry reads as the kind's default; the next unlock writes a well-formed list.
        Log.Error($"The unlocked items under '{key}' are not a list of whole numbers; using the defaults.");
        TryParse(DefaultText(type), out list);
        return list;
    }

    public static bool IsUnlockItem(Item_Type type, int id) => GetListItemUnlock(type).Contains(id);

    /// <summary>Adds <paramref name="id"/> to the kind's list (when missing) and stores the whole list.</summary>
    public static void SetUnlockItem(Item_Type type, int id)
    {
        var list = GetListItemUnlock(type);
        if (!list.Contains(id))
        {
            list.Add(id);
        }

        EngineRuntime.Current.Settings.SetString(Key(type), JsonSerializer.Serialize(list));
    }

    private static string Key(Item_Type type) => string.Format("{0}{1}", VariablesDefine.playerpref_player_items, type);

    // Kinds without a list of their own start empty.
    private static string DefaultText(Item_Type type) => type switch
    {
        Item_Type.Background => BackgroundDefault,
        Item_Type.Tag => TagDefault,
        _ => "[]",
    };

    private static bool TryParse(string text, out List<int> list)
    {
        try
        {
            var parsed = JsonSerializer.Deserialize<List<int>>(text);
            list = parsed ?? [];
            return parsed is not null;
        }
        catch (JsonException)
        {
            list = [];
            return false;
        }
    }
}
