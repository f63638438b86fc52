/*
 * Checks the 3D pet that CreatureSelector shows: its clips, worn items, skin, stage colour and
 * moods. The constructor puts a selector into the driver's scene, and the tests reach its current
 * model through View and Animator. They change the creature's data first and then call SetStage or
 * raise an event, so that the display takes the change up.
 */
using Brambleroo.Engine.Models;
using Brambleroo.Game.UI.Pets;

namespace Brambleroo.Game.Tests.UI.Pets;

public sealed class PetDisplayTests : IDisposable
{
    private readonly Driver driver = Driver.WithPlayer();

    public PetDisplayTests() => driver.World.Scenes.Root.Add(CreatureSelector.Create(400));

    /// <summary>
    /// Read afresh on each use, because the selector may put another model in place when the pet or
    /// its stage changes.
    /// </summary>
    private static ModelView View => CreatureSelector.Instance.CurrentCreature!.Get<ModelView>()!;

    private static Animator Animator => View.Node.Get<Animator>()!;

    public void Dispose() => driver.Dispose();

    [Fact]
    public void EveryPetHasEveryClipAndASocketForEachOfItsAccessories()
    {
        foreach (var items in driver.Game.Config.CustomizationItems.GroupBy(item => item.CreatureType))
        {
            var pet = driver.Game.CreatureService.GenerateCreature(items.Key);
            driver.Game.Pets.SetCurrentCreature(pet);
            foreach (var item in items)
            {
                PetKeeper.Wear(pet, item);
                CreatureSelector.Instance.SetStage(null);
                // The bare pet gives two entries of the pose and each mesh of a worn model one
                // more, so an item that finds no socket would leave the count short.
                Assert.Equal(2 + View.Attachments.Sum(worn => worn.Model.Data.Meshes.Length), View.Pose().Count);
            }

            Assert.NotEmpty(View.Attachments);
            foreach (var (name, clip) in Model.Load($"Models/pets/{View.Node.Name}")!.Data.Clips)
            {
                Animator.Play(name);
                Assert.Equal(clip.Duration, Animator.State!.Duration, 0.05f);
            }
        }
    }

    [Fact]
    public void EachWornItemGoesOnItsOwnSocketAndAnUnknownSkinGivesWayToTheFreeOne()
    {
        var cat = driver.User.Creatures[0];
        CreatureCustomizationItem Item(string icon) =>
            driver.Game.Config.CustomizationItems.First(item => item.CreatureType == cat.CreatureType && item.Icon == icon);
        // Two textures are appended after the model's name; the hat is expected to take the last,
        // cat_candy. The new Guid given to Skin below matches no item, which is how the free skin,
        // cat_ginger, comes to be expected.
        Item("party_hat").Prefab += ";cat_silver;cat_candy";
        (cat.Hat, cat.Glass, cat.Cloack, cat.Wrist, cat.Belt, cat.Skin) = (Item("party_hat").Guid, Item("round_glasses").Guid,
            Item("bow_tie").Guid, Item("pearl_bracelets").Guid, Item("tutu").Guid, Guid.NewGuid());
        CreatureSelector.Instance.SetStage(null);

        (string Item, string Socket, string? Texture)[] worn =
        [
            ("party_hat", "Hat", "cat_candy"), ("round_glasses", "Glass", null), ("bow_tie", "Cloack", null),
            ("pearl_bracelets", "WristL", null), ("tutu", "Belt", null),
        ];
        Assert.Equal(worn.Select(item => (Model.Load($"Models/customization/{item.Item}"), $"{item.Socket}Socket", item.Texture)),
            View.Attachments.Select(item => ((Model?)item.Model, item.SocketOf(""), item.Texture?.Path.Split('/')[^1])));
        Assert.Equal(driver.World.Resources.Sprite("Textures/customization/materials/cat_ginger"), View.Textures[0]);
    }

    [Fact]
    public void AStageIsDarkOnlyUntilItIsOwned()
    {
        CreatureSelector.Instance.SetStage(null);
        Assert.Equal(Colour.White, View.Colour);

        CreatureSelector.Instance.SetStage(2);
        Assert.Equal(Palette.Ink, View.Colour);

        driver.User.Creatures[0].EvolutionStage = 2;
        // Setting the stage alone tells the display nothing; the event makes it look again and
        // drop the dark colour.
        driver.Game.Raise(EventManagerEventTypes.CreatureModel);
        Assert.Equal(Colour.White, View.Colour);
    }

    [Fact]
    public void AnIdlePetFidgetsButAMoodLastsUntilItIsEnded()
    {
        var seen = new HashSet<string>();
        // Notes the clip after every step, since a fidget may start and end within the 300
        // seconds.
        driver.AfterStep = () => seen.Add(Animator.State!.Name);
        driver.Run(300);
        Assert.Superset(new HashSet<string> { "Action1", "Action2", "Action3" }, seen);

        CreatureSelector.Celebrate();
        CreatureSelector.Trigger(CreatureSelector.Sad);
        // Sad was triggered right after the celebration, so it must both replace that and still be
        // playing 20 seconds later.
        driver.Run(20);
        Assert.Equal(CreatureSelector.Sad, Animator.State!.Name);
    }
}
