/*
 * Counts consecutive days with three entries: the day count and the two ends of the window in
 * which the next start counts. UpdateMission moves the window on with each day counted, and IsFail
 * reports a broken row once the window has closed short of the goal. Completion compares the count
 * with the mission's argument.
 */
namespace Brambleroo.Game.Services.Missions;

/// <summary>Start the game on a number of calendar days in a row.</summary>
public sealed class PlayEverydayMissionProcessor : MissionProcessor
{
    private const string ProgressKey = "PlayEverydayMission_DayInRow";
    private const string NeedUpdateAfterKey = "PlayEverydayMission_NeedUpdateAfter";
    private const string NeedUpdateBeforeKey = "PlayEverydayMission_NeedUpdateBefore";
    private const string DayCountArgement = "PlayEverydayMission_DayCount";

    public override void Init(List<MissionProgress> progresses, Mission mission)
    {
        // The day of the start counts as the first. Started on Monday, the window runs from
        // Tuesday 00:00 to Wednesday 00:00.
        progresses.PutOnce(mission.Guid, ProgressKey, 1);
        progresses.PutOnce(mission.Guid, NeedUpdateAfterKey, MidnightIn(1));
        progresses.PutOnce(mission.Guid, NeedUpdateBeforeKey, MidnightIn(2));
        base.Init(progresses, mission);
    }

    /// <summary>Counts today, if it is the day after the last one counted.</summary>
    public void UpdateMission(List<MissionProgress> progresses)
    {
        foreach (var days in progresses.Keyed(ProgressKey))
        {
            if (progresses.Entry(days.MissionGuid, NeedUpdateAfterKey) is not { } opens
                || progresses.Entry(days.MissionGuid, NeedUpdateBeforeKey) is not { } closes)
            {
                continue;
            }

            // Both ends are read before either is compared, so that a damaged one is mended whatever the other holds.
            var (from, until) = (opens.Time(), closes.Time());
            // A second start on the same day comes before the window, and a start after a missed
            // day comes behind it, so neither counts.
            if (from < Now && until > Now)
            {
                (opens.Value, closes.Value, days.Value) = (MidnightIn(1), MidnightIn(2), $"{days.Number().Plus(1)}");
                SetUpdated(progresses, days.MissionGuid, "");
            }
        }
    }

    public override bool IsCompleted(List<MissionProgress> progresses, Mission mission) =>
        progresses.Entry(mission.Guid, ProgressKey)?.Number() >= mission.Argument(DayCountArgement);

    /// <summary>
    /// Replaces the shared time limit. A missing closing time makes the comparison with Now false,
    /// so it counts as a failure.
    /// </summary>
    public override bool IsFail(List<MissionProgress> progresses, Mission mission) =>
        !IsCompleted(progresses, mission) && !(progresses.Entry(mission.Guid, NeedUpdateBeforeKey)?.Time() > Now);

    public override (int Value, int Max) GetProgress(MissionData mission) =>
        (mission.Progress.Entry(mission.Guid, ProgressKey).Number(), mission.Argument(DayCountArgement));

    private static string MidnightIn(int days) => $"{Now.AddDays(days).Date.Ticks}";
}
