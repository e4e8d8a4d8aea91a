using Corvane.Utilities;
using Tessaro.Model;
using Tessaro.Platform.Backend;

namespace Tessaro.Service;

public static class ScoreService
{
    /// <summary>The leaderboard rows in order; an empty row stays none at its place, an absent list gives an empty one.</summary>
    public static List<ScoreModel?> ConvertDataListToScoreModels(IReadOnlyList<BackendData>? data)
    {
        var rows = new List<ScoreModel?>();
        if (data is null)
        {
            return rows;
        }

        CatchAll.Run(() =>
        {
            foreach (var row in data)
            {
                rows.Add(ConvertDataToScoreModel(row));
            }
        });
        return rows;
    }

    /// <summary>One row; none for an absent or empty row. A row without "SCORE" or "rank" is reported and kept as filled so far.</summary>
    public static ScoreModel? ConvertDataToScoreModel(BackendData? data)
    {
        if (data is null || data.MemberNames.Count == 0)
        {
            return null;
        }

        var score = new ScoreModel();
        CatchAll.Run(() =>
        {
            score.UserID = data.GetString("userId");
            score.UserName = data.GetString("userName");
            score.ProfileUploadID = data.GetString("profileUploadID");
            score.Score = data.RequireInt("SCORE");
            score.Rank = data.RequireInt("rank");
        });
        return score;
    }
}
