using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Online;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;
using Lanternkeep.Tests.Shell;

namespace Lanternkeep.Tests.Online;

/// <summary>The result's share button: the picture asked for, the message by outcome, the clipboard and the event.</summary>
[Collection("Engine")]
public sealed class ShareTests
{
    [Theory]
    [InlineData(Data.Em_ResultType.emClear, "Lanternkeep Completed!! #Lanternkeep")]
    [InlineData(Data.Em_ResultType.emLose, "Lanternkeep Result #Lanternkeep")]
    [InlineData(Data.Em_ResultType.emBankrupt, "Lanternkeep Result #Lanternkeep")]
    public void Sharing_asks_for_the_picture_and_prepares_the_message_of_the_outcome(Data.Em_ResultType result, string message)
    {
        using var game = HubGame.At("Town", data => data.emResultType = result);
        HubGame.Probe("ShareProbe", ("ResultTweetButton", go => go.AddComponent<ResultTweet>()));
        SceneManager.LoadScene("ShareProbe");
        game.Frames(1);

        game.Tap("ResultTweetButton");
        game.Frames(2);
        game.Tap("ResultTweetButton");
        game.Frames(2);

        var share = game.Find<ResultTweet>("ResultTweetButton");
        Assert.Equal((message, GameSettings.Current.StoreUrl), (share.text, share.URL));
        Assert.Equal(message + " " + GameSettings.Current.StoreUrl, game.Platform.clipboard);
        Assert.Equal([ResultTweet.IMAGE_FILE, ResultTweet.IMAGE_FILE], game.Platform.captureRequests);
        Assert.Equal(2, File.ReadAllLines(Analytics.FilePath).Count(l => l.Contains("\"Share\"")));
        Assert.Equal(Application.persistentDataPath + "/image.png", ResultTweet.imagePath);
    }
}
