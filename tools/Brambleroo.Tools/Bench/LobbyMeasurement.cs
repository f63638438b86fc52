/*
 * Times lobby frames, each made of a world step, a draw and a present, once the player's first pet
 * has been given the items of its kind and a shelter has been built. The dressing and building
 * come before the arrival, and the happy trigger after it.
 */
using Brambleroo.Desktop;
using Brambleroo.Game.UI.Pets;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Tools.Bench;

/// <summary>What the lobby costs with a built shelter and a dancing pet that wears something in every slot.</summary>
public sealed class LobbyMeasurement : IMeasurement
{
    private const int WarmUpFrames = 300;
    private const int Frames = 1200;

    public IEnumerable<(string Name, double Value)> Measure(GameWindow window)
    {
        using var driver = Driver.WithPlayer(levelsWon: 12, options: new WorldOptions { ScreenSize = window.Size });
        var pet = driver.User.Creatures[0];
        foreach (var item in driver.Game.Config.CustomizationItems.Where(item => item.CreatureType == pet.CreatureType))
        {
            pet.CustomizationItems.Add(item.Guid);
            PetKeeper.Wear(pet, item);
        }

        ShelterShots.Build(driver, 5);
        LobbyShots.Arrive(driver);
        CreatureSelector.Trigger(CreatureSelector.Happy);
        // The result is dropped: these 300 frames just warm up the code and the scene for the 1200
        // that count.
        BenchCommand.Time(WarmUpFrames, Frame);
        var frames = BenchCommand.Time(Frames, Frame);
        return [("lobby_frame_ms", frames.Percentile(0.5)), ("lobby_frame_p99_ms", frames.Percentile(0.99))];

        void Frame()
        {
            driver.Step();
            window.Draw(driver.World);
            window.Present();
        }
    }
}
