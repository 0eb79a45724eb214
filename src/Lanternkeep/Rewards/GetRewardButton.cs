using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Effects;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;

namespace Lanternkeep.Rewards;

/// <summary>
/// One achievement's claim button; the name of the button it sits on picks the achievement. A tap claims
/// on release; holding claims every frame once a second has passed, for as long as the quota stays met.
/// </summary>
internal sealed class GetRewardButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public const long LIMIT_REWARD = 5000;
    public const long DEFEAT_ENEMY_NUM_QUOTA_RATE = 100;
    public const float DEFEAT_ENEMY_NUM_REWARD_RATE = 1.0f;
    public const long MAX_EARN_QUOTA_RATE = 500;
    public const float MAX_EARN_REWARD_RATE = 0.1f;
    public const long MAX_DAMAGE_QUOTA_RATE = 1000;
    public const float MAX_DAMAGE_REWARD_RATE = 0.05f;
    public const long MAX_TURN_QUOTA_RATE = 100;
    public const float MAX_TURN_REWARD_RATE = 2.0f;
    public const long MAX_POPULATION_QUOTA_RATE = 1000;
    public const float MAX_POPULATION_REWARD_RATE = 0.1f;
    public const long BOSS_DEFEAT_NUM_QUOTA_RATE = 1;
    public const float BOSS_DEFEAT_NUM_REQARD_RATE = 500.0f;

    public const string DEFEAT_ENEMY_NUM_BUTTON = "EnemyDefeatButton";
    public const string MAX_EARN_BUTTON = "MaxEarnButton";
    public const string MAX_DAMAGE_BUTTON = "MaxDamageButton";
    public const string MAX_TURN_BUTTON = "MaxTurnButton";
    public const string MAX_POPULATION_BUTTON = "MaxPopulationButton";
    public const string BOSS_DEFEAT_NUM_BUTTON = "BossDefeatNumButton";

    public static readonly IReadOnlyList<string> ButtonNames =
        [DEFEAT_ENEMY_NUM_BUTTON, MAX_EARN_BUTTON, MAX_DAMAGE_BUTTON, MAX_TURN_BUTTON, MAX_POPULATION_BUTTON, BOSS_DEFEAT_NUM_BUTTON];

    /// <summary>Seconds a press must last before every frame claims.</summary>
    public const float HOLD_SECONDS = 1f;
    /// <summary>From this level on, the population quota grows five times as fast.</summary>
    public const long POPULATION_STEEP_LEVEL = 10;

    public long lSaveRewardVal;
    public long lQuotaVal;
    public long lGetRewardVal;
    public bool bPushed;
    public float fPushTime;

    public RewardData rewardData = null!;
    public Text? roundBonusNumText;
    public Text? rewardPointText;
    public Text? progressText;
    public Image? filledImage;
    public ParticleSystem? readyParticle;
    public ParticleSystem? clickParticle;

    /// <summary>Quota and reward of <paramref name="level"/>; the reward is worked out in single precision.</summary>
    public static (long quota, long reward) QuotaAndReward(long level, long quotaRate, float rewardRate) =>
        (level * quotaRate, Math.Min(LIMIT_REWARD, (long)((float)level * rewardRate * (float)quotaRate)));

    protected override void Start()
    {
        bPushed = false;
        fPushTime = 0;
        rewardData = Data.Instance.rewardData;
        ShowBalance();
        SettingText();
        ShowProgress();
        if (Ready) readyParticle?.Play();
    }

    protected override void Update()
    {
        if (!bPushed)
        {
            fPushTime = 0;
            return;
        }
        fPushTime += Time.deltaTime;
        if (fPushTime >= HOLD_SECONDS && Usable) GetReward();
    }

    public void OnPointerDown(PointerEventData eventData) => bPushed = true;

    public void OnPointerUp(PointerEventData eventData)
    {
        bPushed = false;
        fPushTime = 0;
        if (Usable) GetReward();
    }

    public bool Ready => lSaveRewardVal >= lQuotaVal;

    /// <summary>A covered or hidden button claims nothing, as a player could not press it.</summary>
    private bool Usable => gameObject.activeInHierarchy && UiKit.IsShown(gameObject);

    /// <summary>Counter, quota and reward of this button's achievement at its current level.</summary>
    public void SettingText()
    {
        var (counter, level, quotaRate, rewardRate) = Achievement();
        SettingTextPerButton(counter, level, quotaRate, rewardRate);
    }

    public void SettingTextPerButton(long lSaveVal, long lAcheve, long QUOTA_RATE, float REWARD_RATE)
    {
        lSaveRewardVal = lSaveVal;
        GetRewardProcessPerButton(lAcheve, QUOTA_RATE, REWARD_RATE);
    }

    public void GetRewardProcessPerButton(long lAcheve, long QUOTA_RATE, float REWARD_RATE) =>
        (lQuotaVal, lGetRewardVal) = QuotaAndReward(lAcheve, QUOTA_RATE, REWARD_RATE);

    /// <summary>Pays the current level's reward once its quota is met and moves on to the next level.</summary>
    public void GetReward()
    {
        if (!Ready) return;
        clickParticle?.Play();
        var data = Data.Instance;
        data.loopData.lLoopBonus += lGetRewardVal;
        ShowBalance();
        Analytics.LogEvent("GetReward_" + gameObject.name);
        Level(rewardData)++;
        SettingText();
        ShowProgress();
        if (!Ready) readyParticle?.Stop();
        TopInterface.Save();
    }

    private void ShowBalance()
    {
        if (roundBonusNumText != null) roundBonusNumText.text = Data.Instance.loopData.lLoopBonus.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ShowProgress()
    {
        if (rewardPointText != null) rewardPointText.text = "+" + lGetRewardVal;
        if (progressText != null) progressText.text = lSaveRewardVal + "/" + lQuotaVal;
        if (filledImage != null) filledImage.fillAmount = (float)lSaveRewardVal / lQuotaVal;
        // Greyed out while the quota is unmet, so the player sees at a glance what can be claimed.
        if (GetComponent<Button>() is { } button) button.interactable = Ready;
    }

    private (long counter, long level, long quotaRate, float rewardRate) Achievement()
    {
        var r = rewardData;
        return gameObject.name switch
        {
            DEFEAT_ENEMY_NUM_BUTTON => (r.lDefeatEnemyNum, r.lAcheve_DefeatEnemyNum, DEFEAT_ENEMY_NUM_QUOTA_RATE, DEFEAT_ENEMY_NUM_REWARD_RATE),
            MAX_EARN_BUTTON => (r.lTurnEarnNum, r.lAcheve_TurnEarnNum, MAX_EARN_QUOTA_RATE, MAX_EARN_REWARD_RATE),
            MAX_DAMAGE_BUTTON => (r.lMaxDamage, r.lAcheve_MaxDamage, MAX_DAMAGE_QUOTA_RATE, MAX_DAMAGE_REWARD_RATE),
            MAX_TURN_BUTTON => (r.lMaxTurnNum, r.lAcheve_MaxTurnNum, MAX_TURN_QUOTA_RATE, MAX_TURN_REWARD_RATE),
            MAX_POPULATION_BUTTON => (r.lMaxPopulation, r.lAcheve_MaxPopulation, PopulationQuotaRate(r.lAcheve_MaxPopulation), MAX_POPULATION_REWARD_RATE),
            BOSS_DEFEAT_NUM_BUTTON => (r.lBossDefeatNum, r.lAcheve_BossDefeatNum, BOSS_DEFEAT_NUM_QUOTA_RATE, BOSS_DEFEAT_NUM_REQARD_RATE),
            _ => throw new InvalidOperationException($"'{gameObject.name}' names no achievement"),
        };
    }

    public static long PopulationQuotaRate(long level) =>
        level >= POPULATION_STEEP_LEVEL ? 5 * MAX_POPULATION_QUOTA_RATE : MAX_POPULATION_QUOTA_RATE;

    private ref long Level(RewardData r)
    {
        switch (gameObject.name)
        {
            case DEFEAT_ENEMY_NUM_BUTTON: return ref r.lAcheve_DefeatEnemyNum;
            case MAX_EARN_BUTTON: return ref r.lAcheve_TurnEarnNum;
            case MAX_DAMAGE_BUTTON: return ref r.lAcheve_MaxDamage;
            case MAX_TURN_BUTTON: return ref r.lAcheve_MaxTurnNum;
            case MAX_POPULATION_BUTTON: return ref r.lAcheve_MaxPopulation;
            default: return ref r.lAcheve_BossDefeatNum;
        }
    }
}
