/*
 * Builds the achievements screen: six cards made from one table, a shared balance label and a
 * highlight that backs the focused card. Content creates the balance first, since each card's
 * claim script receives it, and the highlight before the cards so that it lies behind them. Build
 * then adds RewardMgr and sets up the focus, which finds the highlight and the claim buttons by
 * name and so depends on the finished layout. Each card's labels, bar and particle effects are
 * handed to its GetRewardButton, which works on them from then on.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Effects;
using Lanternkeep.Engine.UI;
using Lanternkeep.Rewards;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Display;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Scenes;

/// <summary>
/// "Reward": the six lifetime achievements as cards in two rows, each with its progress bar toward the
/// quota, the reward on offer and its claim button; the bonus-point balance above, the way back below.
/// </summary>
internal static class RewardScene
{
    public const string BACKGROUND = "Backgrounds/Reward";
    public const string RETURN_BUTTON = "ReturnButton";
    public const string HIGHLIGHT = "RewardHighlight";

    /// <summary>
    /// A card is 580 by 300 and the steps are 630 and 330, which leaves 50 between columns and 30
    /// between rows. The highlight reaches 12 beyond a card, so the gaps must stay wide enough for
    /// it.
    /// </summary>
    private const float CardWidth = 580, CardHeight = 300, FirstCardX = 330, CardStepX = 630, FirstCardY = 420, CardStepY = 330;
    private const float BarWidth = 520, BarHeight = 34;

    /// <summary>
    /// Button is both the claim button's name and the start of the names of the card's other
    /// objects, so it has to be unique among the cards.
    /// </summary>
    private sealed record Card(string Button, string Picture, LocalizedTextKey Name, LocalizedTextKey Detail);

    /// <summary>
    /// The order sets both the place on screen and the focus row: the first three entries form the
    /// upper row, the last three the lower. A seventh entry would be drawn in a third row but left
    /// out of the focus, which asks for rows 0 and 1 only.
    /// </summary>
    private static readonly Card[] Cards =
    [
        new(GetRewardButton.DEFEAT_ENEMY_NUM_BUTTON, "UI/Skills/Attack", LocalizedTextKey.RewardEnemyDefeat, LocalizedTextKey.RewardEnemyDefeatDetail),
        new(GetRewardButton.MAX_EARN_BUTTON, "UI/Icons/Balance", LocalizedTextKey.RewardMaxEarn, LocalizedTextKey.RewardMaxEarnDetail),
        new(GetRewardButton.MAX_DAMAGE_BUTTON, "UI/Skills/Critical", LocalizedTextKey.RewardMaxDamage, LocalizedTextKey.RewardMaxDamageDetail),
        new(GetRewardButton.MAX_TURN_BUTTON, "UI/Icons/Week", LocalizedTextKey.RewardMaxTurn, LocalizedTextKey.RewardMaxTurnDetail),
        new(GetRewardButton.MAX_POPULATION_BUTTON, "UI/Icons/Population", LocalizedTextKey.RewardMaxPopulation, LocalizedTextKey.RewardMaxPopulationDetail),
        new(GetRewardButton.BOSS_DEFEAT_NUM_BUTTON, "UI/Icons/Boss", LocalizedTextKey.RewardBossDefeat, LocalizedTextKey.RewardBossDefeatDetail),
    ];

    public static void Build(Scene scene)
    {
        var canvas = HubScreen.Build(BACKGROUND, Content, c => TooltipLayer.AddTo(c));
        canvas.AddComponent<RewardMgr>();
        HubScreen.Focus(canvas, CardRow(0), CardRow(1), [RETURN_BUTTON]).Backlit(canvas.GetChild(HIGHLIGHT));
        canvas.AddComponent<KeyShortcut>().On(Key.Escape, RETURN_BUTTON);
    }

    /// <summary>
    /// Cuts three button names out of the table, matching the three columns Content draws: row 1
    /// skips three and yields entries 3 to 5.
    /// </summary>
    private static string[] CardRow(int row) => [.. Cards.Skip(3 * row).Take(3).Select(card => card.Button)];

    private static void Content(GameObject canvas)
    {
        var title = UiKit.Panel(canvas, "RewardTitlePlate", 660, 178, 620, 90, dark: true).gameObject;
        UiKit.Localized(title, "RewardTitle", LocalizedTextKey.Reward, 310, 45, 580, 80, UiKit.TitleSize, color: UiKit.Gold);
        var balance = Balance(canvas);

        // Starts at 0, 0 because its place comes later from the focus it is given to. The extra 24
        // leaves a gold rim of 12 on each side of a card.
        var highlight = UiKit.Panel(canvas, HIGHLIGHT, 0, 0, CardWidth + 24, CardHeight + 24).gameObject;
        highlight.GetComponent<Image>()!.color = UiKit.Gold;
        // Keeps the highlight from catching pointer input as it moves about the cards.
        highlight.GetComponent<Image>()!.raycastTarget = false;
        // The remainder picks the column and the whole division the row: entry 4 lands at 330 + 1
        // × 630 = 960 and 420 + 1 × 330 = 750. Every claim script gets the same balance label.
        for (var i = 0; i < Cards.Length; i++)
            CardAt(canvas, Cards[i], FirstCardX + i % 3 * CardStepX, FirstCardY + i / 3 * CardStepY).roundBonusNumText = balance;

        var back = UiKit.Button(canvas, RETURN_BUTTON, 960, 1010, 400, 100, LocalizedTextKey.Return);
        back.gameObject.AnchorTo(RectAnchor.Bottom);
        back.AddComponent<ReturnButton>();
    }

    private static Text Balance(GameObject canvas)
    {
        var plate = UiKit.Panel(canvas, "RoundBonusPlate", 1430, 178, 620, 90, dark: true).gameObject;
        UiKit.Icon(plate, "RoundBonusIcon", "UI/Icons/Bonus", 60, 45, 64, 64).WithTooltip(LocalizedTextKey.RoundBonus);
        UiKit.Localized(plate, "RoundBonusCaption", LocalizedTextKey.RoundBonus, 230, 45, 250, 70, 34, TextAnchor.MiddleLeft, UiKit.InkDim);
        return UiKit.Figure(plate, "RoundBonusNumText", 480, 45, 230, 70, 48);
    }

    /// <summary>One achievement; every label the claim changes belongs to its button.</summary>
    private static GetRewardButton CardAt(GameObject canvas, Card card, float cx, float cy)
    {
        var panel = UiKit.Panel(canvas, card.Button + "Card", cx, cy, CardWidth, CardHeight).gameObject;
        UiKit.Icon(panel, card.Button + "Picture", card.Picture, 80, 75, 110, 110).WithTooltip(card.Detail);
        UiKit.Localized(panel, card.Button + "Name", card.Name, 360, 50, 400, 56, 38, TextAnchor.MiddleLeft, UiKit.Gold);
        UiKit.Localized(panel, card.Button + "Detail", card.Detail, 360, 110, 400, 60, 24, TextAnchor.MiddleLeft, UiKit.InkDim);

        var bar = UiKit.Icon(panel, card.Button + "Bar", "UI/Bars/HpBack", CardWidth / 2, 175, BarWidth, BarHeight, tappable: false);
        // The bar and its fill have to stretch to the given size; keeping the pictures'
        // proportions would make them fit inside it instead.
        bar.preserveAspect = false;
        // A child of the bar, centred in it and smaller by 4 and 6, so the back shows as a border
        // of 2 at the ends and 3 above and below. The progress label is added after it and is
        // drawn on top.
        var fill = UiKit.Icon(bar.gameObject, card.Button + "Fill", "UI/Bars/ExpFill", BarWidth / 2, BarHeight / 2, BarWidth - 4, BarHeight - 6, tappable: false);
        fill.preserveAspect = false;
        var progress = UiKit.Label(bar.gameObject, card.Button + "Progress", BarWidth / 2, BarHeight / 2, BarWidth - 16, BarHeight + 6, "", 26);

        UiKit.Icon(panel, card.Button + "RewardIcon", "UI/Icons/Bonus", 60, 250, 54, 54, tappable: false);
        var reward = UiKit.Figure(panel, card.Button + "RewardPoint", 200, 250, 200, 60, 40);
        reward.color = UiKit.Gain;

        var button = UiKit.Button(panel, card.Button, 440, 250, 240, 84, LocalizedTextKey.RewardClaim, size: 34).WithTooltip(LocalizedTextKey.RewardClaimDetail);
        var claim = button.AddComponent<GetRewardButton>();
        (claim.rewardPointText, claim.progressText, claim.filledImage) = (reward, progress, fill);
        (claim.readyParticle, claim.clickParticle) = (Sparkle(button.gameObject), Burst(button.gameObject));
        return claim;
    }

    private static ParticleSystem Sparkle(GameObject button)
    {
        // Centre 120, 42 and size 240 by 84 match the claim button, so a resized button needs new
        // numbers here and in Burst.
        var sparkle = UiKit.Node(button, "ReadyParticle", 120, 42, 240, 84).AddComponent<ParticleSystem>();
        // Drawn before the caption, the sparkle plays over the button and under its word.
        sparkle.gameObject.SetAsFirstSibling();
        (sparkle.playOnAwake, sparkle.loop, sparkle.burstCount) = (false, true, 10);
        (sparkle.startSpeed, sparkle.startLifetime, sparkle.startSize, sparkle.startColor) = (90, 0.9f, 10, UiKit.Gold);
        return sparkle;
    }

    private static ParticleSystem Burst(GameObject button)
    {
        // Stays the last child, so unlike the sparkle it is drawn over the caption. With
        // playOnAwake off it waits until it is started through the claim script's clickParticle.
        var burst = UiKit.Node(button, "ClickParticle", 120, 42, 240, 84).AddComponent<ParticleSystem>();
        (burst.playOnAwake, burst.burstCount, burst.soundPath) = (false, 24, "Audio/SE/magic_general_item_collect_03");
        (burst.startSpeed, burst.startLifetime, burst.startSize, burst.startColor) = (420, 0.5f, 14, UiKit.Gain);
        return burst;
    }
}
