using Lanternkeep.Engine.Core;
using Lanternkeep.Scenes;
using Lanternkeep.State;

namespace Lanternkeep.Online;

/// <summary>Hands a run's score to the ranking overlay: the board and the score it opens with.</summary>
internal static class RankingLoader
{
    public static RankingInfo? CurrentRanking { get; private set; }
    public static NumberScore? LastScore { get; private set; }

    /// <summary>Looks the board up (the run's challenge week's, if it has one), wraps the score in its format and opens "Ranking" over the current screen.</summary>
    public static void SendScoreAndShowRanking(double score, int boardId)
    {
        var board = RankingBoards.ForRun(boardId, Data.Instance.ChallengeWeek);
        var numberScore = new NumberScore(score, board.CustomFormat);
        if (board.Type != NumberScore.type)
            throw new ArgumentException($"the board {board.ClassName} takes {board.Type} scores, not {NumberScore.type}", nameof(score));
        (CurrentRanking, LastScore) = (board, numberScore);
        SceneManager.LoadSceneAdditive(RankingScene.SCENE_NAME);
    }

    internal static void Reset() => (CurrentRanking, LastScore) = (null, null);
}
