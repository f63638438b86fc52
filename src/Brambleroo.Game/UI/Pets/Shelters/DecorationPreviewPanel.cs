/*
 * Lets the player try a slot's decorations in the yard and settle on one. ChangeDecoration only
 * switches images; nothing is owned, paid or placed before Agree. Agree places an owned
 * decoration, buys with crystals in a built slot, or builds with butterflies, and each successful
 * path goes through BeginWork, PlaceAndSave and Finish. The animate flag blocks further input from
 * BeginWork or Cancel until the next SetupInfo clears it.
 */
namespace Brambleroo.Game.UI.Pets.Shelters;

/// <summary>Tries a slot's decorations on in the lobby's yard, and buys or places the one that the player agrees to.</summary>
public sealed partial class DecorationPreviewPanel : Panel
{
    private const float BuildTime = 1.4f;
    private const float OptionScale = 0.8f;

    private DecorationPreview? activePreview;
    private DecorationSlot slot = null!;
    private Action? _callback;
    private bool animate;

    public static DecorationPreviewPanel Instance => World.Current.Get<DecorationPreviewPanel>();

    /// <summary>Every opening from now on is part of the build tutorial.</summary>
    public bool TutorRequired { get; set; }

    public override bool Dims => false;

    private static GameManager Game => GameManager.Instance;

    private static Shelter Shelter => ShelterRules.Current;

    private Decoration Data => activePreview!.Data;

    public void SetupInfo(Decoration decoration, Action? callback)
    {
        (_callback, animate, activePreview) = (callback, false, null);
        // The slot is looked up in the current shelter, so a decoration of another shelter is
        // refused here, before any tile changes.
        slot = Shelter.SlotOf(decoration)
            ?? throw new ArgumentException($"{decoration.Name} is not in this shelter.", nameof(decoration));
        // The requested decoration moves to the front and the others keep their order: a slot with
        // A, B, C opened for B gives B, A, C.
        Decoration[] choices = [decoration, .. slot.Decorations.Where(other => other.Guid != decoration.Guid)];
        foreach (var (index, tile) in tiles.Index())
        {
            tile.Node.Active = index < choices.Length;
            if (tile.Node.Active)
            {
                tile.SetupInfo(choices[index], fromList: false);
            }
        }

        shelterNameOnSlider.Text = Texts.Get(Shelter.Name);
        progressSlider.Value = Shelter.BuiltShare();
        ShowButterflyCost();
        // ChangeDecoration ignores the tile that is already active. SetupInfo has set
        // activePreview to null, or a reopened panel whose first tile was the last choice would
        // not show its new decoration.
        ChangeDecoration(tiles[0]);
        PlayShowAnimation();
        if (TutorRequired)
        {
            UiTutorialManager.Instance.ActivateEnvironmentPartTwoTutor([Agree]);
        }
    }

    public void ChangeDecoration(DecorationPreview decorationPreview)
    {
        // While a purchase is under way the choice stands, or what is paid for and what is placed could differ.
        if (animate || decorationPreview == activePreview)
        {
            return;
        }

        activePreview = decorationPreview;
        foreach (var tile in tiles)
        {
            tile.Node.Scaled(tile == activePreview ? 1 : OptionScale);
            tile.NameLabel.Node.Active = tile == activePreview;
        }

        var yard = ShelterDisplay.Instance;
        // The slot's images are all hidden first, so that the last choice does not stay visible
        // under the new one.
        yard.Clear(slot);
        yard.EnableShelterSprite(
            string.IsNullOrEmpty(Data.AlternateUnderglowSprite) ? slot.UnderglowSprite : Data.AlternateUnderglowSprite);
        yard.EnableShelterSprite(Data.Sprite);
    }

    public void Agree()
    {
        if (animate)
        {
            return;
        }

        // The order of the tests decides the price: an owned decoration costs nothing, any other
        // costs crystals in a built slot, and in an unbuilt slot it costs the slot's butterflies,
        // whatever its own crystal price.
        if (Data.IsOwned())
        {
            BeginWork();
            PlaceAndSave();
        }
        else if (slot.IsBuilt())
        {
            BuyWithCrystals();
        }
        else
        {
            BuildWithButterflies();
        }
    }

    public void Cancel()
    {
        if (!animate)
        {
            // Stops a second click, or an Agree, from finishing the panel twice.
            animate = true;
            Finish();
        }
    }

    // Nothing is bought or placed by a failure; the panel closes as a cancel would.
    protected override void MoveOn()
    {
        // After Finish the panel is no longer open, and a second Finish would run the callback
        // again.
        if (PanelManager.Instance.IsPanelOpen(this))
        {
            Finish();
        }
    }

    private void BuildWithButterflies()
    {
        if (Game.User.ButterflyMoney < slot.ButterflyCost)
        {
            costPlate.Punch();
            return;
        }

        BeginWork();
        var share = Shelter.BuiltShare();
        // The bar grows by one slot's share: with 8 slots and a share of 0.25 it runs to 0.25 +
        // 0.125 = 0.375. Butterflies are taken only when the animation ends; until then animate
        // keeps the choice fixed.
        Node.Animate(share, share + 1f / Shelter.Decorations.Length, BuildTime, value => progressSlider.Value = value).Then(() =>
        {
            Game.User.Decorations.Add(Data.Guid);
            Game.Wallet.UseButterflyMoney(slot.ButterflyCost);
            PlaceAndSave();
        });
    }

    private void BuyWithCrystals()
    {
        // Returns before BeginWork, so animate stays false and the panel still takes input when it
        // comes back from the shop.
        if (Game.User.CrystalMoney < Data.Cost)
        {
            PanelManager.Instance.HideCurrent(this);
            PanelManager.Instance.OpenBundleShopPanel();
            return;
        }

        // Paid before the save, so that closing the game cannot keep both the decoration and its price.
        BeginWork();
        Game.User.Decorations.Add(Data.Guid);
        Game.Wallet.UseCrystalMoney(Data.Cost);
        Analytics.Sink("Crystal", Data.Cost, "GameDeal", "Decoration");
        // The flag lets this event go out once, and a free decoration does not use it up.
        if (Game.User.NeedToSendCrystalSinkInformation && Data.Cost > 0)
        {
            Analytics.Design($"Payment:CrystalsSink:{Data.Name}");
            Game.User.NeedToSendCrystalSinkInformation = false;
        }

        PlaceAndSave();
    }

    private void BeginWork()
    {
        animate = true;
        LoadingPanel.Instance.Show();
    }

    private void PlaceAndSave()
    {
        // Placing comes before the save so that the save contains it. The loading panel, the
        // sparkles and the closing wait for the save's callback.
        Shelter.Place(Data);
        Game.Save(() =>
        {
            LoadingPanel.Instance.Hide();
            ShelterDisplay.Instance.Celebrate(Data.Sprite);
            Finish();
        });
    }

    private void Finish()
    {
        PanelManager.Instance.CloseCurrent(this);
        // ShelterDisplay answers this event by showing what is really placed, which is also how a
        // cancelled trial leaves the yard.
        Game.Raise(EventManagerEventTypes.UpdateDecorations);
        _callback?.Invoke();
    }
}
