using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Hub;
using Lanternkeep.State;

namespace Lanternkeep.Shell;

/// <summary>The shared operations of every screen: saving and loading, moving to another screen, the header figures and the assault controls.</summary>
internal static class TopInterface
{
    public const string TOP_MODAL_PANEL = "TopModalPanel";
    public const string ASSAULT_BUTTON = "AssaultButton";
    public const string TOP_SETTING_BUTTON = "TopSettingButton";
    public const string ASSAULT_BANNER = "AssaultBanner";

    /// <summary>
    /// Replaces the save with the current game. Whatever stops the save, the player is told and the game goes on;
    /// the files from before are then left as they were.
    /// </summary>
    public static void Save()
    {
        Debug.Log("TopInterface.Save");
        try
        {
            GameStore.WriteToStore(Data.Instance);
        }
        catch (SaveFailedException e)
        {
            Debug.LogError(e.Message);
            SaveProblemNotice.Show(e);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The store may hold half of the game now; the next use reads the last whole save again.
            SaveData.Reset();
            var problem = new SaveFailedException(SaveData.FilePath, e);
            Debug.LogError(problem.Message + "\n" + e);
            SaveProblemNotice.Show(problem);
        }
    }

    /// <summary>Loads the save into <see cref="Data.Instance"/>, or starts a new game when there is none.</summary>
    public static void Load()
    {
        Debug.Log("TopInterface.Load");
        GameStore.Load();
    }

    public static void LoadScene(string sLoadScene)
    {
        Data.Instance.sLoadScene = sLoadScene;
        SceneManager.LoadScene(sLoadScene);
    }

    /// <summary>Refills every header figure the current screen has; the others are skipped.</summary>
    public static void UpdateTopInterface()
    {
        var data = Data.Instance;
        SetText("PopulationNumText", Number(data.lPopulation));
        SetText("MoneyNumText", Number(data.lMoney));
        SetText("BalanceNumText", BalanceText(data.calcBalance()));
        SetText("TurnNumText", Number(data.lWeek));
        SetText("GuardianNumText", Number(data.cntHero.Count));
        SetText("TownLevelNumText", Number(data.lTownLevel));
        SetText("TrainingLevelNumText", Number(data.lTraningLevel));
        SetText("RecruitLevelNumText", Number(data.lRecruitLevel));
        SetText("PatrolLevelNumText", Number(data.lPatrolLevel));
        SetText("BossNumText", Number(data.lRemainBoss));
    }

    /// <summary>A loss in red as the plain number; a gain or nothing in cyan with a plus sign.</summary>
    public static string BalanceText(long balance) =>
        balance < 0 ? $"<color=#ff0000>{Number(balance)}</color>" : $"<color=#00ffff>+{Number(balance)}</color>";

    /// <summary>Blocks the screen and offers the assault button; the settings button hides until the turn moves on.</summary>
    public static void AssaultStart()
    {
        Debug.Log("AssaultStart");
        // The week has turned under the assault; the screen stays, so its header must say so.
        UpdateTopInterface();
        ShowOrLog(TOP_MODAL_PANEL, true);
        // Announced above the button; a screen without the banner still gets the button.
        if (GameObject.Find(ASSAULT_BANNER) is { } banner)
        {
            UiKit.SetShown(banner, true);
            banner.GetComponent<AssaultBanner>()?.Announce(Data.Instance);
        }
        var button = ShowOrLog(ASSAULT_BUTTON, true);
        button?.GetComponent<Animator>()?.SetTrigger(Animator.ATTENTION_PULSE);
        ShowOrLog(TOP_SETTING_BUTTON, false);
    }

    public static void AssaultEnd()
    {
        UiKit.SetShown(GameObject.Find(TOP_MODAL_PANEL), false);
        UiKit.SetShown(GameObject.Find(ASSAULT_BANNER), false);
        UiKit.SetShown(GameObject.Find(ASSAULT_BUTTON), false);
    }

    private static GameObject? ShowOrLog(string name, bool shown)
    {
        var element = GameObject.Find(name);
        if (element == null) Debug.LogWarning(name + " null");
        UiKit.SetShown(element, shown);
        return element;
    }

    private static void SetText(string name, string text)
    {
        if (GameObject.Find(name)?.GetComponent<Text>() is { } label) label.text = text;
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
