using Brambleroo.Game.UI.Pets.Wardrobe;

namespace Brambleroo.Game.UI.Pets;

/// <summary>The pet screen: five tabs beside the current pet, or only the first for a pet that is not the player's.</summary>
public sealed partial class CreatureInfoPanel : Panel
{
    private const float SlideTime = 0.5f;
    private const float TabFadeTime = 0.1f;

    private CreatureShopInfo? selectedCreature;
    private bool animated;
    private bool isAside;

    /// <summary>Raised as the scenery starts to make room (true) or to come back, with the seconds that it has.</summary>
    public event Action<bool, float>? Sliding;

    public static CreatureInfoPanel Instance => World.Current.Get<CreatureInfoPanel>();

    public override bool Dims => false;

    public WornItemMemory Memory { get; } = new();

    public bool OnlyInfo { get; private set; }

    private static GameManager Game => GameManager.Instance;

    private static Creature Pet => Game.Pets.GetCurrentCreature();

    public override void Show()
    {
        base.Show();
        Slide();
    }

    public override void Hide()
    {
        base.Hide();
        Slide();
    }

    public void SetupInfo(bool onlyInfo, CreatureShopInfo? creatureShopInfo)
    {
        Memory.RememberCustomization(null);

        // Out of the old mode first, so that a pet bought from its offer gets its own tabs and not the stale offer.
        (selectedCreature, OnlyInfo) = (creatureShopInfo, false);
        tabBar.SetStageAndLockPrevios(PetTab.Info);
        OnlyInfo = onlyInfo;
        tabBar.Node.Active = strip.Active = !onlyInfo;
        SelectStage(PetTab.Info);
        CheckCustomizationAttention();
        CheckProgressionAttention();
    }

    /// <summary>Fills and shows a tab; its news then counts as seen.</summary>
    public void SelectStage(PetTab tab)
    {
        foreach (var (index, page) in pages.Index())
        {
            page.TakesPointer = index == (int)tab;
            page.FadeTo(page.TakesPointer ? 1 : 0, TabFadeTime);
        }

        // There is no such tab: all stay hidden.
        if (!Enum.IsDefined(tab))
        {
            return;
        }

        TitleName.Text = Texts.Get(tab == PetTab.Info ? Pet.Name : TabTitles[(int)tab - 1]);
        if (tab == PetTab.Info)
        {
            petInfoPanel.SetupInfo(Pet, OnlyInfo, selectedCreature);
        }
        else if (tab == PetTab.Stars)
        {
            progressionPanel.SetupInfo();
        }
        else
        {
            ListOf(tab).SetupInfo();
            PetItems.MarkSeen(NewsOf(tab));
        }

        tabBar.Attention(tab).Active = false;
    }

    /// <summary>The list on the accessories, skins or rares tab.</summary>
    public ItemList ListOf(PetTab tab) => pages[(int)tab].Get<ItemList>()!;

    public void CheckCustomizationAttention()
    {
        foreach (var tab in (ReadOnlySpan<PetTab>)[PetTab.Accessories, PetTab.Skins, PetTab.Rares])
        {
            tabBar.Attention(tab).Active = !OnlyInfo && PetItems.AnyUnseen(NewsOf(tab));
        }
    }

    public void CheckProgressionAttention() => tabBar.Attention(PetTab.Stars).Active = CreatureMissionsService.HasReward(Pet);

    public void BackToLobby()
    {
        if (animated)
        {
            return;
        }

        if (OnlyInfo)
        {
            Game.Pets.SetCurrentCreature(Game.User.Creatures[0]);
            Game.Raise(EventManagerEventTypes.CreatureModel, EventManagerEventTypes.CreatureCustomization);
        }

        Memory.CheckCustomization();
        Game.Save();
        PanelManager.Instance.CloseCurrent(this);
    }

    protected override void Awake()
    {
        base.Awake();
        Node.Listen(EventManagerEventTypes.CreatureModel, () => SetupInfo(onlyInfo: false, null));
    }

    private static IEnumerable<CreatureCustomizationItem> NewsOf(PetTab tab) => tab switch
    {
        PetTab.Accessories => PetItems.OfCurrentPet.ReachedAccessories,
        PetTab.Skins => PetItems.OfCurrentPet.ReachedSkins,
        _ => PetItems.OfCurrentPet.FoundRares,
    };

    // A show or hide that arrives during a slide is followed when that slide is over.
    private void Slide()
    {
        if (animated || isAside == IsShown)
        {
            return;
        }

        (animated, isAside) = (true, IsShown);
        Sliding?.Invoke(isAside, SlideTime);
        card.MoveLocalTo(isAside ? CardPlace : CardAway, SlideTime).Eased(Ease.OutCubic);
        if (!isAside)
        {
            World.Find<CreatureSelector>()?.SetStage(null);
        }

        Node.After(SlideTime, () =>
        {
            animated = false;
            if (!isAside)
            {
                Memory.ResetCreatureCustomization();
            }

            Slide();
        });
    }
}
