using Brambleroo.Game.UI.Pets.Wardrobe;

namespace Brambleroo.Game.UI.Pets.Sets;

/// <summary>A set's name and two buttons, under the pet while it wears that set.</summary>
public sealed class AccessoriesSetPreview : Panel
{
    private const float MenuFadeTime = 0.5f;

    private Label SetNameLabel = null!;
    private Node AgreeButton = null!;
    private Action? _callback;
    private Action? _agreeCallback;

    /// <summary>Raised when the scene's menu is to fade out (true) or back in, with the seconds that it has.</summary>
    public event Action<bool, float>? Veiling;

    public static AccessoriesSetPreview Instance => World.Current.Get<AccessoriesSetPreview>();

    public override bool Dims => false;

    /// <summary>Dresses the set's pet in it, in place of the sets panel. Closing puts back what it wore.</summary>
    public static void Present(AccessoriesSet set, bool canKeep, Action? done = null)
    {
        var game = GameManager.Instance;
        var pet = game.User.PetOf(set.CreatureType)!;
        game.Pets.SetCurrentCreature(pet);
        game.Raise(EventManagerEventTypes.CreatureModel);
        var before = Outfit.Of(pet);
        TriedOutfit.Remember(pet, before);
        foreach (var item in set.Items.Select(game.Config.Item))
        {
            if (game.User.PetOf(item.CreatureType) is { } wearer)
            {
                game.Pets.SelectCustomizationItem(wearer, item, null);
            }
        }

        PanelManager.Instance.HideCurrent(AccessoriesSetsPanel.Instance);
        PanelManager.Instance.ShowAccessoriesSetsPreviewPanel(TakeOff + done, Texts.Get(set.Title), canKeep, done);

        void TakeOff()
        {
            before.PutOn(pet);
            game.Save();
            game.Raise(EventManagerEventTypes.CreatureCustomization);
        }
    }

    public void SetupInfo(Action? callback, string name, bool tryOn, Action? agreeCallback) =>
        (_callback, SetNameLabel.Text, AgreeButton.Active, _agreeCallback) = (callback, name, tryOn, agreeCallback);

    // Every show and hide fades the menu, also one during the last fade: skipping it could leave the menu veiled.
    public override void Show()
    {
        Veiling?.Invoke(true, MenuFadeTime);
        base.Show();
    }

    public override void Hide()
    {
        Veiling?.Invoke(false, MenuFadeTime);
        base.Hide();
    }

    public void Close() => Finish(_callback);

    public void Agree() => Finish(_agreeCallback);

    protected override Node Build() => Kit.Shield().With(
        Kit.Ribbon(null, 760).At(0, 370).As(out SetNameLabel),
        Kit.Row(
            Kit.Button("set_take_off", ButtonStyle.Calm, Close),
            Kit.Button("set_keep_on", ButtonStyle.Go, Agree).As(out AgreeButton)).At(0, -440));

    private void Finish(Action? action)
    {
        action?.Invoke();
        TriedOutfit.Forget();
        PanelManager.Instance.CloseCurrent(this);
    }
}
