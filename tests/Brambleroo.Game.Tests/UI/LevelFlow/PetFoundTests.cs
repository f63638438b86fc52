/*
 * Plays through the pet-found panel as a user would and checks what remains after looking at the
 * pet, buying it or putting it off. Each test builds its own driver with 23 levels won, arrives in
 * the lobby, and adds the pet's type to AddedPets before opening the panel with the creature found
 * in the zones. Clicks are then interleaved with runs of the driver, since panels open, close and
 * call back only as it runs. The outcome is read from the panel stack, the callback count and the
 * user's creatures.
 */
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets;
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Game.UI.Pets.Wardrobe;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Game.Tests.UI.LevelFlow;

public sealed class PetFoundTests
{
    /// <summary>
    /// Buying from the info panel ends the whole flow, while closing it leads back to the found
    /// panel, which needs its own click on "pet_found_later". Both routes must end with one
    /// callback and an empty stack.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterALookAtThePetThePanelCallsBackOnceAndAnOwnedPetIsCurrent(bool buys)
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
        // The last creature is the new dragon after a purchase (count 2) and the starting pet
        // otherwise (count 1), so one check serves both cases.
        Assert.Same(driver.User.Creatures[^1], driver.Game.Pets.GetCurrentCreature());
        Assert.Equal(buys ? 2 : 1, driver.User.Creatures.Count);
    }

    [Fact]
    public void ALookLeavesTheFirstOwnedPetCurrentWhicheverWasBefore()
    {
        using var driver = Driver.WithPlayer(levelsWon: 23);
        var panels = LobbyShots.Arrive(driver);
        // Making a second pet current separates "current" from "first owned"; with only the
        // starting pet, the final assertion could not tell them apart.
        driver.Game.Pets.AddCreature(driver.Game.CreatureService.GenerateCreature(CreatureType.Dog), _ => { });
        driver.Game.Pets.SetCurrentCreature(driver.User.Creatures[^1]);
        driver.User.AddedPets.Add(CreatureType.Dragon);
        panels.OpenPetFoundPanel(driver.Game.Pets.FindInZones(CreatureType.Dragon)!, null);
        driver.Click("pet_found_look");
        driver.RunUntil(() => CreatureInfoPanel.Instance.IsShown);
        driver.Run(2);
        driver.Click("close");
        driver.RunUntil(() => PetFoundPanel.Instance.IsShown);
        driver.Run(1);

        Assert.Same(driver.User.Creatures[0], driver.Game.Pets.GetCurrentCreature());
    }

    [Fact]
    public void LetGoTheFlightRunsBehindTheSpinnerWithThePanelHidden()
    {
        using var driver = Driver.WithPlayer(levelsWon: 23);
        var (panels, callbacks) = (LobbyShots.Arrive(driver), 0);
        driver.User.AddedPets.Add(CreatureType.Dragon);
        panels.OpenPetFoundPanel(driver.Game.Pets.FindInZones(CreatureType.Dragon)!, () => callbacks++);
        driver.Click("pet_found_later");
        driver.Run(1);
        // After the first run the panel is hidden but still on the stack, and the callback has not
        // fired. Only the longer run below clears the spinner, empties the stack and brings the
        // count to 1.
        Assert.Equal((false, true, 0, true), (PetFoundPanel.Instance.IsShown, LoadingPanel.Instance.IsShown, callbacks,
            LobbyController.Instance.CollectionAlert.IsDisplayed));
        Assert.Contains(PetFoundPanel.Instance, panels.Stack);

        driver.Run(1.5f);
        Assert.Equal((false, 1, 0), (LoadingPanel.Instance.IsShown, callbacks, panels.Stack.Count));
    }

    // A pet that is also one of the first three is sold at its plain price, without a special offer.
    [Theory]
    [InlineData(CreatureType.Dragon, true, 24)]
    [InlineData(CreatureType.Gippo, false, -1)]
    public void OnlyASpecialOfferPointsTheGameBackAtTheStory(CreatureType type, bool returnsToStory, int level)
    {
        using var driver = Driver.WithPlayer(levelsWon: 23);
        var panels = LobbyShots.Arrive(driver);
        driver.User.AddedPets.Add(type);

        // Just enough crystals for the price asked, which is the special offer's where there is one.
        var offer = PetChoice.FindOffer(type)!;
        // The exact amount lets the final balance of 0 prove which price was charged.
        driver.User.CrystalMoney = offer.SpecialOffer ?? offer.Price;
        // Cleared so that a quest found after the purchase must have been set during it.
        driver.Game.CurrentQuest = null;
        var found = driver.Game.Pets.FindInZones(type)!;
        panels.OpenPetFoundPanel(found, null);
        driver.Run(1);
        Assert.Contains(Texts.Get("pet_found_title").Replace("%name%", Texts.Get(found.Name)), driver.VisibleTexts());
        driver.Click("buy");
        driver.RunUntil(() => panels.Stack.Count == 0);

        Assert.NotNull(driver.User.PetOf(type));
        Assert.Equal((returnsToStory, 0), (driver.Game.CurrentQuest is not null, driver.User.CrystalMoney));
        Assert.Contains(new AnalyticsEvent("design", $"Pet:Buy:{type}", level), driver.Reports);
    }

    [Fact]
    public void APetBoughtAtOnceLeavesItsThingsToWearNewButTakingAllOffIsNoNews()
    {
        using var driver = Driver.WithPlayer(levelsWon: 23);
        var panels = LobbyShots.Arrive(driver);
        driver.User.CrystalMoney = 999;
        driver.User.AddedPets.Add(CreatureType.Dragon);
        panels.OpenPetFoundPanel(driver.Game.Pets.FindInZones(CreatureType.Dragon)!, null);
        driver.Click("buy");
        driver.RunUntil(() => panels.Stack.Count == 0);
        Assert.Equal(2, driver.User.Creatures.Count);
        var news = NewAccessoriesPanel.NewItems();
        // Checked first, because the exclusion below would also pass on an empty list.
        Assert.NotEmpty(news);
        Assert.DoesNotContain(news, item => item.Type == CreatureCustomizationItemType.HatAndGlass);
    }
}
