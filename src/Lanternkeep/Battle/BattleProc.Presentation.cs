using System.Collections;
using System.Globalization;
using System.Numerics;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Display;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Battle;

/// <summary>
/// What the battle shows: the pictures with their bars, labels, markers and auras, the playback of each
/// attack and the lunge, and the battle log. Positions are in battle space: the middle of the 1920×1080
/// battle layer is the origin and y grows upward; the layer's own objects are placed from its top-left.
/// </summary>
internal sealed partial class BattleProc
{
    public const string BATTLE_CANVAS = "BattleCanvas";
    public const float LAYER_WIDTH = 1920, LAYER_HEIGHT = 1080;
    /// <summary>Reference pixels of one unit of a picture's scale: a hero's 60 is 120 px, a boss's 180 is 360 px.</summary>
    public const float PICTURE_UNIT = 2f;
    /// <summary>Reference pixels of one unit of the offsets of markers, auras and damage numbers.</summary>
    public const float SCENE_UNIT = 72f;
    public const int MAX_PLACEMENT_DRAWS = 16;
    public const long HIDDEN_HP_FROM = 100_000;

    public enum DamageNumberSize { Normal, Critical, Unison }

    public GameObject? battleCanvas;

    /// <summary>Battle space to the layer's local position.</summary>
    public static Vector2 ToLayer(Vector3 battlePosition) =>
        new(LAYER_WIDTH / 2 + battlePosition.X, LAYER_HEIGHT / 2 - battlePosition.Y);

    private void PlaceAll(Data data)
    {
        var placed = new List<Vector2>();
        foreach (var hero in data.cntHero.Values)
        {
            hero.fStrikeGuage = 0;
            placed.Add(PlaceHero(hero, placed));
        }
        foreach (var enemy in data.cntEnemy.Values) PlaceEnemy(enemy);
        ArrangeLabels(data);
    }

    /// <summary>Where the fighters' labels may stand, in the layer: under the header and clear of the controls' column.</summary>
    public static readonly Rect LabelField = new(8, 112, 1660, 960);

    /// <summary>
    /// Each fighter's bars and labels move as one block to a place no other block takes: bosses first, then the
    /// player's own guardian, then front to back. A block with no room near its fighter is hidden; the
    /// fighter's sheet still shows under the pointer.
    /// </summary>
    private void ArrangeLabels(Data data)
    {
        var fighters = data.cntEnemy.Values.Cast<CharaEx>().Concat(data.cntHero.Values)
            .OrderByDescending(c => c.bBoss).ThenByDescending(c => c.bYou).ThenBy(c => c.vInitPos.Y).ToArray();
        var layer = Layer();
        var field = new Rect(layer.worldRect.Position + LabelField.Position * layer.worldScale, LabelField.Size * layer.worldScale);
        var moves = LabelLayout.Arrange([.. fighters.Select(c => LabelBlock(c).Aggregate(Union))], field);
        for (var i = 0; i < fighters.Length; i++)
            foreach (var part in LabelParts(fighters[i]))
            {
                if (moves[i] is { } move) part.localPosition += move / layer.worldScale;
                else UiKit.SetShown(part, false);
            }
    }

    private static IEnumerable<GameObject> LabelParts(CharaEx chara) =>
        new[] { chara.hpBar, chara.hpText, chara.expBar, chara.expText }.OfType<GameObject>();

    /// <summary>
    /// A fighter's bars and the whole rectangles of its labels: the figures grow with the run up to their
    /// rectangle, so the block keeps that room and never reaches a neighbour later.
    /// </summary>
    private static IEnumerable<Rect> LabelBlock(CharaEx chara) => LabelParts(chara).Select(part => part.worldRect);

    private static Rect Union(Rect a, Rect b)
    {
        var min = Vector2.Min(a.Position, b.Position);
        return new Rect(min, Vector2.Max(a.Position + a.Size, b.Position + b.Size) - min);
    }

    /// <summary>Heroes stand in the lower right; a draw too close to a placed hero is drawn again, up to 16 times.</summary>
    private Vector2 PlaceHero(Hero hero, IReadOnlyList<Vector2> placed)
    {
        const int w = (int)LAYER_WIDTH, h = (int)LAYER_HEIGHT;
        Vector2 position = default;
        for (var draw = 0; draw < MAX_PLACEMENT_DRAWS; draw++)
        {
            position = new Vector2(GameRandom.Range(0f, w / 2 - w / 6), GameRandom.Range((float)(-h / 2 + h / 10), -h / 6));
            var threshold = 30 - 2 * draw;
            if (!placed.Any(p => isDupliPos(p.X, position.X, threshold) || isDupliPos(p.Y, position.Y, threshold))) break;
        }
        CreatePicture(hero, position, new Vector2(60, 60));
        createHpText(hero, position.X + 30, position.Y);
        if (hero.bYou) addShader("YouShader", hero.imageObject!, hero);
        return position;
    }

    /// <summary>Enemies stand on the left, facing the heroes; one drawn too near an edge moves inward.</summary>
    private void PlaceEnemy(Enemy enemy)
    {
        const int w = (int)LAYER_WIDTH, h = (int)LAYER_HEIGHT;
        var x = GameRandom.Range((float)(-w / 2), -(w / 8));
        var y = GameRandom.Range((float)(-h / 2 + h / 10), 0);
        float d = enemy.bBoss ? 180 : 60;
        if (x - d < -w / 2) x += 2 * d;
        if (y - d < -h / 2) y += 2 * d;
        CreatePicture(enemy, new Vector2(x, y), new Vector2(-d, d));
        createHpText(enemy, x + d * 0.5f, y);
        if (enemy.bBoss) addShader("bossShader", enemy.imageObject!, enemy);
    }

    /// <summary>Whether two coordinates are closer than the threshold, compared by their distance from the middle.</summary>
    public static bool isDupliPos(float fExistedPos, float fNewPos, float fThreshold) =>
        Math.Abs(Math.Abs(fExistedPos) - Math.Abs(fNewPos)) < fThreshold;

    private void CreatePicture(CharaEx chara, Vector2 position, Vector2 scale)
    {
        var picture = new GameObject(chara.lId.ToString(CultureInfo.InvariantCulture), Layer());
        chara.vInitPos = new Vector3(position, 1);
        picture.size = Vector2.Abs(scale) * PICTURE_UNIT;
        picture.localPosition = ToLayer(chara.vInitPos);
        picture.localScale = new Vector2(Math.Sign(scale.X), 1);
        var image = picture.AddComponent<Image>();
        image.sprite = Resources.LoadTexture(chara.sImage);
        image.preserveAspect = true;
        image.raycastTarget = false;
        chara.imageObject = picture;
        AddSheetTip(chara, picture);
    }

    public const string SHEET_TIP_SUFFIX = "Sheet";

    /// <summary>
    /// An unseen area over the fighter's home whose tip is the fighter's sheet; apart from the picture, which
    /// lunges and faces either way, so the pointer finds it where the fighter stands.
    /// </summary>
    private void AddSheetTip(CharaEx chara, GameObject picture)
    {
        var area = new GameObject(picture.name + SHEET_TIP_SUFFIX, Layer()) { size = picture.size };
        area.localPosition = picture.localPosition;
        area.AddComponent<Image>().color = Color.Clear;
        area.AddComponent<Tooltip>().text = () => IsStanding(chara) ? FighterSheet.Of(chara) : null;
    }

    /// <summary>HP bar and label over the picture, and for heroes the experience bar and label under them.</summary>
    public void createHpText(CharaEx chara, float fRandPx, float fRandPy)
    {
        var boss = chara.bBoss;
        float s = boss ? 6 : 4, t = boss ? 3 : 2, o = boss ? 250 : 100;
        chara.hpBar = Bar(BattleTemplates.HP_BAR, fRandPx, fRandPy + o, s, chara.lMaxHP, chara.lHP);
        chara.hpText = BarLabel(fRandPx, fRandPy + o, t, HpLabel(chara));
        if (chara is not Hero) return;
        // Stacked a label's height under the HP row, so the two rows' figures never touch.
        var y = fRandPy + o - BattleTemplates.BAR_LABEL_HEIGHT * t;
        chara.expBar = Bar(BattleTemplates.EXP_BAR, fRandPx, y, s, chara.lMaxExp, chara.lExp);
        chara.expText = BarLabel(fRandPx, y, t, ExpLabel(chara));
    }

    private GameObject Bar(string template, float x, float y, float scale, long max, long value)
    {
        var bar = Resources.Instantiate(template, Layer());
        bar.localScale = new Vector2(scale);
        bar.localPosition = ToLayer(new Vector3(x, y, 1));
        bar.SetAsFirstSibling();
        var slider = bar.RequireComponent<Slider>();
        slider.maxValue = max;
        slider.value = value;
        return bar;
    }

    private GameObject BarLabel(float x, float y, float scale, string figures)
    {
        var label = Resources.Instantiate(BattleTemplates.HP_TEXT, Layer());
        label.localScale = new Vector2(scale);
        label.localPosition = ToLayer(new Vector3(x, y, 1));
        var text = label.RequireComponent<Text>();
        text.text = figures;
        text.color = Color.White;
        return label;
    }

    /// <summary>
    /// A bar's label names its bar, so HP and experience read apart without their colours; the figures are
    /// the value and its maximum.
    /// </summary>
    public static string HpLabel(CharaEx chara) => BarCaption(LocalizedTextKey.HP, HpFigures(chara));

    public static string ExpLabel(CharaEx chara) => BarCaption(LocalizedTextKey.ExpBarCaption, chara.lExp + "/" + chara.lMaxExp);

    private static string BarCaption(LocalizedTextKey bar, string figures) => LibMgr.GetLocalize(bar).Trim() + " " + figures;

    /// <summary>HP and maximum; figures of six digits or more read "?????".</summary>
    public static string HpFigures(CharaEx chara) => Figure(chara.lHP) + "/" + Figure(chara.lMaxHP);

    private static string Figure(long value) => value >= HIDDEN_HP_FROM ? "?????" : value.ToString(CultureInfo.InvariantCulture);

    public void updateHpText(CharaEx chara)
    {
        if (chara.hpBar?.GetComponent<Slider>() is { } bar) bar.value = chara.lHP;
        if (chara.hpText?.GetComponent<Text>() is { } label) label.text = HpLabel(chara);
    }

    public void addShader(string effectName, GameObject targetObj, CharaEx chara)
    {
        var scale = effectName switch
        {
            "bossShader" => new Vector2(3, 2),
            "YouShader" => new Vector2(2, 1),
            _ => Vector2.One,
        };
        var marker = EffectAt(effectName, targetObj, effectName == "YouShader" ? 1 : 2, scale);
        if (chara.charaTypeShader != null) GameObject.Destroy(chara.charaTypeShader);
        chara.charaTypeShader = marker;
    }

    public void activeZoneShader(GameObject? targetObj, CharaEx chara)
    {
        if (targetObj == null) return;
        var aura = EffectAt("MagicZonePink", targetObj, 1, new Vector2(0.5f, 1));
        if (chara.zoneShader != null) GameObject.Destroy(chara.zoneShader);
        chara.zoneShader = aura;
    }

    public void inactiveZoneShader(GameObject? targetObj, CharaEx chara) => UiKit.SetShown(chara.zoneShader, false);

    /// <summary>A short effect on the target, three times its size for a critical hit, gone after 3 s.</summary>
    public void effect(string effectName, GameObject? targetObj, bool bCritical)
    {
        if (targetObj == null || targetObj.destroyed) return;
        var shown = EffectAt(effectName, targetObj, 0, new Vector2(bCritical ? 3 : 1));
        StartCoroutine(DestroyAfter(shown, 3f));
    }

    private static IEnumerator DestroyAfter(GameObject go, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (!go.destroyed) GameObject.Destroy(go);
    }

    /// <summary>An instance of a battle effect at the target's place, <paramref name="unitsDown"/> below it.</summary>
    private GameObject EffectAt(string effectName, GameObject targetObj, float unitsDown, Vector2 scale)
    {
        var go = Resources.Instantiate(BattleTemplates.EFFECT_FOLDER + effectName, Layer());
        go.localScale = scale;
        go.localPosition = targetObj.localPosition + new Vector2(0, unitsDown * SCENE_UNIT);
        go.rotation = targetObj.rotation;
        if (unitsDown > 0) go.SetAsFirstSibling();
        return go;
    }

    /// <summary>Shows one computed attack after its place in the step, and hands the lunge to the global runner.</summary>
    public void attackAnimation(CharaEx attacker, CharaEx target, long lDamage, float fDelayTime, bool bCritical)
    {
        var playback = computing ?? new StepPlayback();
        playback.Scheduled();
        StartCoroutine(PlayAttack(attacker, target, lDamage, fDelayTime, bCritical, playback));
    }

    private IEnumerator PlayAttack(CharaEx attacker, CharaEx target, long lDamage, float fDelayTime, bool bCritical, StepPlayback playback)
    {
        yield return new WaitForSeconds(fDelayTime * fBattleSpeed / BattleSpeed.Factor);
        var skipped = !IsStanding(attacker) || IsGone(attacker.imageObject) || IsGone(target.imageObject);
        playback.Settled(shown: !skipped);
        if (skipped)
        {
            // A mutual fall leaves every attack of its step unshown; the defeat must still be found.
            if (playback.NeedsResultCheck) resultCheck();
            yield break;
        }
        var data = Data.Instance;
        cntAnimationFinishedFlg.TryAdd(attacker.lId, data.bAnimationSkip);
        if (lDamage == 0)
        {
            ShowDamageNumber(target.imageObject!, "miss", DamageNumberSize.Normal);
            data.soundManager.playSE("se_sonorik_system43");
        }
        else
        {
            ShowDamageNumber(target.imageObject!, lDamage.ToString(CultureInfo.InvariantCulture), bCritical ? DamageNumberSize.Critical : DamageNumberSize.Normal);
            var byEnemy = attacker is Enemy;
            data.soundManager.playSE(byEnemy ? "se_sonorik_battle12" : "se_sonorik_battle16");
            effect(byEnemy ? "SwordHitRed" : "SwordHitBlue", target.imageObject, bCritical);
        }
        updateHpText(target);
        GlobalCoroutine.Go(moveToAttack(attacker));
    }

    private static bool IsGone(GameObject? picture) => picture == null || picture.destroyed;

    /// <summary>A floating number one unit above the target.</summary>
    public void ShowUnisonDamage(Enemy enemy, long lDamage) =>
        ShowDamageNumber(enemy.imageObject, lDamage.ToString(CultureInfo.InvariantCulture), DamageNumberSize.Unison);

    public void RefreshExp(Hero hero)
    {
        if (hero.expBar?.GetComponent<Slider>() is { } bar)
        {
            bar.maxValue = hero.lMaxExp;
            bar.value = hero.lExp;
        }
        if (hero.expText?.GetComponent<Text>() is { } label) label.text = ExpLabel(hero);
    }

    private void ShowDamageNumber(GameObject? targetObj, string text, DamageNumberSize size)
    {
        if (IsGone(targetObj)) return;
        var number = Resources.Instantiate(BattleTemplates.DAMAGE_TEXT, Layer());
        number.localPosition = targetObj!.localPosition - new Vector2(0, SCENE_UNIT);
        number.rotation = targetObj.rotation;
        number.localScale = new Vector2(size switch { DamageNumberSize.Critical => 1f, DamageNumberSize.Unison => 2f, _ => PlainNumberScale });
        number.RequireComponent<Text>().text = text;
        MoveClearOfOthers(number);
    }

    private const float PlainNumberScale = 0.5f;
    /// <summary>Room kept around a new number, so numbers drifting apart in their first frames never touch.</summary>
    private const float NumberSpacing = 4;

    /// <summary>
    /// A number that would appear on one still in the air moves to the nearest clear place in the window, high
    /// enough to fall from there within it, at a smaller size down to a plain hit's where a crowd leaves no room; one
    /// that still finds none stays unseen, the fighter's label telling its HP all the same.
    /// </summary>
    private void MoveClearOfOthers(GameObject number)
    {
        var others = Layer().Children.Where(go => go != number && !go.destroyed && UiKit.IsShown(go) && go.GetComponent<DamageTextSCR>() != null)
            .Select(go => go.RequireComponent<Text>().drawnRect).ToArray();
        var text = number.RequireComponent<Text>();
        for (var scale = number.localScale.X; scale >= PlainNumberScale; scale /= 2)
        {
            number.localScale = new Vector2(scale);
            var drawn = text.drawnRect;
            var wanted = new Rect(drawn.Position - new Vector2(NumberSpacing), drawn.Size + new Vector2(2 * NumberSpacing));
            var window = Screen.VisibleReferenceRect;
            var lowest = Math.Max(wanted.Y + wanted.Height, window.Y + window.Height - DamageTextSCR.MOST_FALL * MathF.Abs(Layer().worldScale.Y));
            var room = window with { Size = new Vector2(window.Width, lowest - window.Y) };
            if (LabelLayout.Place(wanted, others, room) is not { } move) continue;
            number.localPosition += move / Layer().worldScale;
            return;
        }
        UiKit.SetShown(number, false);
    }

    /// <summary>
    /// The attacker's lunge, one step per frame: 10 units toward the foe while no more than 50 past home,
    /// back until past home, then exactly home. Its end lets the battle check for the fallen.
    /// </summary>
    public IEnumerator moveToAttack(CharaEx chara)
    {
        if (Data.Instance.bAnimationSkip)
        {
            resultCheck();
            yield break;
        }
        var picture = chara.imageObject;
        if (IsGone(picture))
        {
            cntAnimationFinishedFlg[chara.lId] = true;
            resultCheck();
            yield break;
        }
        // Measured on the layer where the picture was placed, so at home the distance is exactly 0 whatever the seat.
        var home = ToLayer(chara.vInitPos).X;
        var toward = chara is Enemy ? 1f : -1f;
        var past = (picture!.localPosition.X - home) * toward;
        void Place() => picture.localPosition = picture.localPosition with { X = home + past * toward };
        // A faster battle takes several of the lunge's steps per frame; the steps themselves stay the same.
        var stepsPerFrame = BattleSpeed.Factor;
        var steps = 0;
        foreach (var next in LungePath(past))
        {
            // A paused battle holds the lunge where it is.
            while (BattlePause.Paused) yield return null;
            past = next;
            Place();
            if (++steps % stepsPerFrame == 0) yield return null;
        }
        picture.localPosition = ToLayer(chara.vInitPos);
        cntAnimationFinishedFlg[chara.lId] = true;
        resultCheck();
    }

    /// <summary>The lunge's distances past home, one a step: 10 units on while no more than 50 past, then back until past home.</summary>
    private static IEnumerable<float> LungePath(float past)
    {
        while (past <= 50) yield return past += 10;
        while (past >= 0) yield return past -= 10;
    }

    /// <summary>Appends a line to the log in the result panel's scroll view.</summary>
    public void AddScrollText(string strText) => ResultLog.Append(resultCanvas, strText);

    private static void HideFallen(CharaEx chara)
    {
        UiKit.SetShown(chara.hpText, false);
        UiKit.SetShown(chara.hpBar, false);
        if (chara.imageObject?.GetComponent<Image>() is { } image) image.color = image.color with { A = 0 };
    }

    private GameObject Layer() => battleCanvas ??= GameObject.Get(BATTLE_CANVAS);
}
