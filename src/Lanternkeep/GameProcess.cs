using Lanternkeep.Battle;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Generator;
using Lanternkeep.Online;
using Lanternkeep.Rewards;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Network;
using Lanternkeep.Shell.Settings;
using Lanternkeep.State;
using Lanternkeep.Town.ParamSet;

namespace Lanternkeep;

/// <summary>
/// The game's process-wide singletons, returned to what a new process has. The game's start and every test
/// fixture call this after <see cref="GameHost.ResetEngine"/>; a reflection test fails on any mutable
/// static of the game that this leaves as it was, so a new singleton cannot be forgotten here.
/// </summary>
internal static class GameProcess
{
    public static void Reset()
    {
        GameSettings.Current = new GameSettings();
        // The engine knows no names of its own; the data folder is named after the game's.
        Application.companyName = GameSettings.Current.CompanyName;
        Application.productName = GameSettings.Current.ProductName;
        SaveData.Reset();
        SaveData.fileSystem = DiskSaveFileSystem.Instance;
        SaveRecovery.Reset();
        SaveHistory.Reset();
        SavesScreen.Reset();
        Data.ForgetInstance();
        ParamSetData.ResetInstance();
        LocalizationData.ResetEntity();
        AdEx.ResetServices();
        InterstitialAds.Reset();
        GlobalCoroutine.Reset();
        BattleProc.ResetProcess();
        CharaEx.ForgetNameLists();
        CloudStore.Reset();
        Observer.Reset();
        RankingLoader.Reset();
        NetworkTimeFetch.Reset();
        RankingSaves.Reset();
    }
}
