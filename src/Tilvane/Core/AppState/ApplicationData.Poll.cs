using System.Globalization;
using Tilvane.Core.Extensions;
using Tilvane.Core.Network;
using Tilvane.Menu;
using Tilvane.Services.Remote;
using Tilvane.Services.Sessions;

namespace Tilvane.Core.AppState;

public static partial class ApplicationData
{
    private const int QuestionParts = 4;
    private const int NoSuchBooster = int.MaxValue;

    /// <summary>Whether the poll window may be offered now: online, switched on, not answered, not asked too often.</summary>
    public static bool IsShowQuestionStyleWindow =>
        NetworkConnectionChecker.IsConnected &&
        RemoteConfigManager.GetBool(RemoteKey.question_enable) &&
        !IsShowSQW &&
        ShowingWindow <= RemoteConfigManager.GetInt(RemoteKey.question_reload) - 1;

    /// <summary>
    /// The poll's questions, highest priority first: the remote list read with every space removed, without
    /// malformed entries, questions that are incomplete, and collections that are finished, skipped or not offered.
    /// A damaged entry is skipped; a list that cannot be read at all gives no questions.
    /// </summary>
    public static List<Question> GetValuesQuestions(ICollection<string>? completedCollections, ICollection<string>? skippedCollections)
    {
        var questions = new List<Question>();
        var entries = RemoteConfigManager.GetClass<List<string?>>(RemoteKey.question_list);
        if (entries is null)
        {
            return questions;
        }

        var allowed = new HashSet<string>(
            WithoutSpaces(RemoteConfigManager.GetString(RemoteKey.collections_order)).Split(','),
            StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            if (entry is null)
            {
                continue;
            }

            var parts = WithoutSpaces(entry).Split(',');
            if (parts.Length != QuestionParts ||
                !int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var priority))
            {
                continue;
            }

            var question = new Question { Name = parts[0], IdTexture = parts[1], Priority = priority, Collection = parts[3] };
            if (question.IsNullOrEmpty ||
                completedCollections?.Contains(question.Collection) == true ||
                skippedCollections?.Contains(question.Collection) == true ||
                !allowed.Contains(question.Collection))
            {
                continue;
            }

            questions.Add(question);
        }

        questions.Sort(static (a, b) => b.Priority.CompareTo(a.Priority));
        return questions;
    }

    /// <summary>
    /// The come-back gift's day reset: the first session marks today as shown; a later one clears the mark of an
    /// earlier day before the gift window decides.
    /// </summary>
    public static void SessionForShowComeback()
    {
        if (SessionManager.SessionNumber == 1)
        {
            ComebackGiftCounter = 0;
            ComebackGiftChangeDate = Engine.Clock.Today;
            IsShowTodayComeback = true;
            return;
        }

        if (IsShowTodayComeback && !ComebackGiftChangeDate.IsToday())
        {
            IsShowTodayComeback = false;
        }
    }

    /// <summary>The cost of a booster from the remote map; the largest int for a booster the map does not name.</summary>
    public static int GetBoosterCost(int type)
    {
        var costs = RemoteConfigManager.GetClass<Dictionary<int, int>>(RemoteKey.boosters_cost);
        return costs is not null && costs.TryGetValue(type, out var cost) ? cost : NoSuchBooster;
    }

    private static string WithoutSpaces(string text) => text.Replace(" ", string.Empty, StringComparison.Ordinal);
}
