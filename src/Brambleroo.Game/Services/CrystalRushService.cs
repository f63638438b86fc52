/*
 * Runs the crystal rush on data kept in the user: EventSchedule decides when a run is open or due,
 * and StartCrystalRush stamps the time, refills the energy and fixes the difficulty. That
 * difficulty then selects the steps that IsLastStep measures against. Starting leaves Progress and
 * RewardedStep alone; they have resets of their own.
 */
namespace Brambleroo.Game.Services;

/// <summary>The rules of the crystal rush. It never saves.</summary>
public sealed class CrystalRushService(User user, Config config)
{
    public CrystalRushData Data => user.CrystalRushData ??= new CrystalRushData();

    private CrystalRushConfig Rush => config.CrystalRushConfig;

    private EventSchedule Schedule => new(Data.StartTime, Rush.Duration, Rush.Delay, Rush.StartLevel);

    public bool IsCrystalRushAvailable(int level) => Schedule.IsAvailable(level);

    public bool IsCrystalRushNeedToStart(int level) => Schedule.IsDue(level);

    /// <summary>Starts a run at the difficulty of the fastest pet; a speed outside every range takes the first.</summary>
    public void StartCrystalRush()
    {
        user.EnergyUsedTime = Data.StartTime = World.Current.Now;
        user.EventEnergy = Rush.StartEnergy;
        (Data.Attempts, Data.Started) = (0, true);
        // A lower speed is faster, hence Min; it needs at least one pet, as Min throws on an empty
        // list.
        var fastest = user.Creatures.Min(pet => pet.Talent.Speed);
        Data.Difficult =
            Math.Max(Array.FindIndex(Rush.Difficulties, range => range.MinSpeed <= fastest && fastest < range.MaxSpeed), 0);
    }

    public void ResetReward() => Data.RewardedStep = 0;

    public void ResetProgress() => Data.Progress = 0;

    public bool IsLastStep() => Data.RewardedStep >= GetCrystalRushSteps().Length;

    public CrystalRushStep[] GetCrystalRushSteps() => Rush.Difficulties[Data.Difficult].Steps;

    public string GetDifficult() => Data.Difficult == 0 ? "High" : "Low";
}
