namespace Brambleroo.Game.UI.Lobby;

/// <summary>The steps of the lobby's entry sequence, in order.</summary>
public enum UpdateState
{
    BonusLivesMode,
    CrystalRushMode,
    UpdateLevelNumber,
    MainQuestReward,
    MissionsReward,
    NewAccessories,
    FashionOffer,
    Offer,
    Dialog,
    DailyBonus,
    Training,
    RateUs,
    ShowFailReward,
    OpenLifesStore,
    OpenCrystalRush,
    OpenBreathtakingSprint,
    OpenLevelInfo,
    NotificationRequest,
    End,
}
