using Brambleroo.Game.UI.Pets;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Game.Tests.UI.LevelFlow;

public sealed class PetFoundTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_look_at_the_pet_the_panel_calls_back_once_and_an_owned_pet_is_current(bool buys)
    {
        using var driver = Driver.WithPlayer(levelsWon: 23);
        var panels = LobbyShots.Arrive(driver);
        var callbacks = 0;
        driver.User.CrystalMoney = 999;
        driver.User.AddedPets.Add(CreatureType.Dragon);
        panels.OpenPetFoundPanel(driver.Game.Pets.FindInZones(CreatureType.Dragon)!, () => callbacks++);
        driver.Click("pet_found_look");
        driver.RunUntil(() => CreatureInfoPanel.Instance.IsShown);
        driver.Run(2);
        driver.Click(buys ? "pet_tame" : "close");
        if (!buys)
        {
            driver.Click("pet_found_later");
        }

        driver.Run(3);
        Assert.Equal((1, 0), (callbacks, panels.Stack.Count));
        Assert.Same(driver.User.Creatures[^1], driver.Game.Pets.GetCurrentCreature());
        Assert.Equal(buys ? 2 : 1, driver.User.Creatures.Count);
    }
}
