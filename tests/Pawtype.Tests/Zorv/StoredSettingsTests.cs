/*
 * Checks how the on/off switches and the lists of unlocked items are kept in the settings store.
 * GlobalData and UserData are static but read and write through the running host's store, so the
 * tests can plant raw values there or inspect what was written. Unlock lists are stored as JSON
 * text under a key made of a common prefix and the item type's name.
 */
using Pawtype.Engine.Diagnostics;

namespace Pawtype.Tests.Zorv;

public sealed class StoredSettingsTests : HostedTest
{
    private Engine.Storage.SettingsStore Store => Host.Runtime.Settings;

    /// <summary>
    /// The default lists hold even numbers: Background runs to 18 and Tag to 14. That is why 18 is
    /// unlocked for one while 3 and 16 are not.
    /// </summary>
    [Fact]
    public void AFreshStoreReadsEverySwitchOnAndTheDefaultLists()
    {
        Assert.True(GlobalData.IsMusicOn && GlobalData.IsSoundOn && GlobalData.IsVibrateOn && GlobalData.IsNoAds && GlobalData.IsFirstOpen);
        Assert.False(UserData.IsUnlockItem(Item_Type.Background, 3));
        Assert.True(UserData.IsUnlockItem(Item_Type.Background, 18));
        Assert.False(UserData.IsUnlockItem(Item_Type.Tag, 16));
        Assert.Equal([0, 2, 4, 6, 8, 10, 12, 14], UserData.GetListItemUnlock(Item_Type.Tag));
    }

    [Fact]
    public void SwitchesStoreOneAndZeroAndOnlyOneReadsOn()
    {
        GlobalData.IsSoundOn = false;
        // The fallback of -5 tells a stored 0 apart from a missing key.
        Assert.Equal(0, Store.GetInt("playerpref_setting_sound", -5));
        Assert.False(GlobalData.IsSoundOn);
        GlobalData.IsSoundOn = true;
        Assert.Equal(1, Store.GetInt("playerpref_setting_sound"));

        // A switch is on only for exactly 1, so 2 reads as off.
        Store.SetInt("playerpref_setting_music", 2);
        Assert.False(GlobalData.IsMusicOn);
        GlobalData.IsFirstOpen = false;
        Assert.Equal(0, Store.GetInt("playerpref_firstopen", -5));
    }

    /// <summary>
    /// A new item is appended to the defaults without sorting, and unlocking it again adds no
    /// duplicate. Unlocking item 4, which is a default already, leaves the complete default list in
    /// the store.
    /// </summary>
    [Fact]
    public void UnlockingWritesTheWholeListWithoutBlanks()
    {
        UserData.SetUnlockItem(Item_Type.Tag, 3);
        Assert.Equal("[0,2,4,6,8,10,12,14,3]", Store.GetString("playerpref_player_items_Tag"));
        UserData.SetUnlockItem(Item_Type.Tag, 3);
        Assert.Equal("[0,2,4,6,8,10,12,14,3]", Store.GetString("playerpref_player_items_Tag"));

        UserData.SetUnlockItem(Item_Type.Background, 4);
        Assert.Equal("[0,2,4,6,8,10,12,14,16,18]", Store.GetString("playerpref_player_items_Background"));
    }

    /// <summary>
    /// Changing the returned list must not unlock anything; only SetUnlockItem does that.
    /// </summary>
    [Fact]
    public void TheReturnedListIsTheCallersOwn()
    {
        UserData.GetListItemUnlock(Item_Type.Tag).Add(99);
        Assert.False(UserData.IsUnlockItem(Item_Type.Tag, 99));
    }

    /// <summary>
    /// The cases are text that is no JSON, JSON of the wrong shape, and a JSON null. Each one logs
    /// an error and reads as the default list, and the next unlock overwrites the damaged text with
    /// the defaults plus the new item.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"a\":1}")]
    [InlineData("null")]
    public void ADamagedListReadsAsTheDefaultAndIsMendedByTheNextUnlock(string stored)
    {
        Store.SetString("playerpref_player_items_Background", stored);
        using var log = Log.Capture();

        Assert.True(UserData.IsUnlockItem(Item_Type.Background, 18));
        Assert.NotEmpty(log.Messages(LogLevel.Error));

        UserData.SetUnlockItem(Item_Type.Background, 1);
        Assert.Equal("[0,2,4,6,8,10,12,14,16,18,1]", Store.GetString("playerpref_player_items_Background"));
    }

    [Fact]
    public void FolderPathsLieInTheDataFolder()
    {
        Assert.EndsWith("/wallpaper", VariablesDefine.path_folder_wallpaper);
        Assert.EndsWith("/iconwallpaper", VariablesDefine.path_folder_icon_wallpaper);
        Assert.Equal("playerpref_player_items_", VariablesDefine.playerpref_player_items);
    }
}
