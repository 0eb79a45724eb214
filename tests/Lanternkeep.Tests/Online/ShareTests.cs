/*
 * Taps the result's share button and checks what reaches the platform: the requested picture, the
 * clipboard text and the logged event. The first test puts the button alone in a probe scene and
 * compares the message for each outcome; the second uses the real result screen and draws the
 * requested picture into DrawnCard, which records texts and counts lines in place of pixels.
 * TwoWeeksCleared supplies the run behind that card.
 */
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Online;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;
using Lanternkeep.Tests.Shell;

namespace Lanternkeep.Tests.Online;

/// <summary>The result's share button: the picture asked for, the message by outcome, the clipboard and the event.</summary>
[Collection("Engine")]
public sealed class ShareTests
{
    /// <summary>
    /// Only a cleared run gets the "Completed" message; a lost and a bankrupt one share the plain
    /// result text.
    /// </summary>
    [Theory]
    [InlineData(Data.Em_ResultType.emClear, "Lanternkeep Completed!! #Lanternkeep")]
    [InlineData(Data.Em_ResultType.emLose, "Lanternkeep Result #Lanternkeep")]
    [InlineData(Data.Em_ResultType.emBankrupt, "Lanternkeep Result #Lanternkeep")]
    public void Sharing_asks_for_the_picture_and_prepares_the_message_of_the_outcome(Data.Em_ResultType result, string message)
    {
        using var game = HubGame.At("Town", data => data.emResultType = result);
        // The outcome is already in the run's data when this scene loads, so the button can be
        // tested without the rest of the result screen.
        HubGame.Probe("ShareProbe", ("ResultTweetButton", go => go.AddComponent<ResultTweet>()));
        SceneManager.LoadScene("ShareProbe");
        game.Frames(1);

        game.Tap("ResultTweetButton");
        game.Frames(2);
        // The second tap shows that sharing can be repeated: it makes a second request and a
        // second event, while the message stays the same and is not appended to.
        game.Tap("ResultTweetButton");
        game.Frames(2);

        var share = game.Find<ResultTweet>("ResultTweetButton");
        Assert.Equal((message, GameSettings.Current.StoreUrl), (share.text, share.URL));
        Assert.Equal(message + " " + GameSettings.Current.StoreUrl, game.Platform.clipboard);
        Assert.Equal([(ResultTweet.IMAGE_FILE, 1200, 630), (ResultTweet.IMAGE_FILE, 1200, 630)],
            game.Platform.pictureRequests.Select(r => (r.path, r.picture.Width, r.picture.Height)));
        Assert.Equal(2, File.ReadAllLines(Analytics.FilePath).Count(l => l.Contains("\"Share\"")));
        Assert.Equal(Application.persistentDataPath + "/image.png", ResultTweet.imagePath);
    }

    [Theory]
    [InlineData("en", "Chroniclers|Cleared|Week : 42    Bosses Defeated : 10|Money 2,500|Guardians 7"
        + "|Clear Week|42|Enemies Defeated|1,234|Max Damage|98,765|Round Bonus|103,716")]
    [InlineData("ja", "Chroniclers|クリア|経過週 : 42    撃破ボス : 10|資金 2,500|守護者 7"
        + "|クリア週|42|撃破数|1,234|最大ダメージ|98,765|周回ボーナス|103,716")]
    public void The_shared_card_draws_the_run_its_curves_and_its_scores_in_the_players_language(string language, string texts)
    {
        // The language is set as the scene loads, because the expected texts include translated
        // labels.
        using var game = HubGame.At("Result", TwoWeeksCleared, language: language);

        game.Tap("ResultTweetButton");
        game.Frames(2);

        var drawn = new DrawnCard();
        // The request holds a picture that can be drawn on demand, so the test can replay it into
        // its own context.
        game.Platform.pictureRequests.Single().picture.Draw(drawn);
        // The comparison covers the drawing order as well as the words. With lRemainBoss at 0, the
        // card reports 10 bosses defeated.
        Assert.Equal(texts, string.Join("|", drawn.texts));
        // The card's border and the stamp's, four sides each, and one stretch of each curve between its two weeks.
        Assert.Equal(10, drawn.lines);
    }

    /// <summary>A cleared run of two weeks: money 1,000 then 2,500, guardians 5 then 7.</summary>
    private static void TwoWeeksCleared(Data data)
    {
        (data.sTeamName, data.emResultType, data.lRemainBoss, data.lDefeatNum, data.lMaxDamage) = ("Chroniclers", Data.Em_ResultType.emClear, 0, 1234, 98_765);
        foreach (var (week, money, guardians) in new[] { (41L, 1000L, 5), (42, 2500, 7) })
        {
            (data.lWeek, data.lMoney) = (week, money);
            // Adds only the guardians still missing. From an empty roster, week 41 adds ids 0 to 4
            // and week 42 adds 5 and 6, giving 7.
            for (var id = data.cntHero.Count; id < guardians; id++) data.cntHero.GetOrAdd(id, new Lanternkeep.Chara.Hero(1));
            // Recording comes last in each round, once the week's money and guardians are in
            // place.
            data.runStats.Record(data);
        }
    }

    /// <summary>Keeps each text drawn as a string and counts the lines.</summary>
    private sealed class DrawnCard : IDrawContext
    {
        public readonly List<string> texts = [];
        public int lines;

        /// <summary>
        /// Joins the code points of one call back into a string, so each drawn text becomes one
        /// list item.
        /// </summary>
        public void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline) =>
            texts.Add(string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))));

        public void DrawLine(Vector2 start, Vector2 finish, float thickness, Color color) => lines++;
        public void DrawTexture(Texture texture, Rect source, Rect destination, float rotationDegrees, Vector2 pivot, Color tint) { }
        public void FillRect(Rect destination, Color color) { }
        public void PushClip(Rect rect) { }
        public void PopClip() { }
    }
}
