/*
 * Stands in for all that a level shows, so that the level's rules can run without pictures.
 * Register ties a scene name to a builder that makes the field node, wraps one BareStage around it
 * and hands that same object to the LevelManager in three roles. Methods that are given a callback
 * pass it to the field node's After with a delay, and those without one do nothing.
 */
namespace Brambleroo.Tools.Play;

/// <summary>A level scene with nothing to see, in which everything only takes its time.</summary>
public sealed class BareStage(Node field) : IBoardLooks, IBoardEffects, ILevelHud, ICellLook, IPieceLook, ILayerLook
{
    /// <summary>
    /// The look of a piece or cell is write-only here: what the level sets is dropped, and nothing
    /// can read it back.
    /// </summary>
    public bool Selected { set { } }
    public bool Hinted { set { } }
    public bool Dimmed { set { } }
    public bool Shown { set { } }

    public static void Register(World world) => world.Scenes.Register(SceneNames.WideGame, root =>
    {
        // The stage needs the field for its delays, and the LevelManager needs both, so the field
        // comes first.
        var field = root.Add(new Node().At(-3, 3).Scaled(0.6f));
        var stage = new BareStage(field);
        root.With(
            PanelManager.CreateLayer(), new Node().With(new InitScript()).With(new LevelManager(field, stage, stage, stage)));
    });

    /// <summary>
    /// One object can dress every cell, piece and layer because it keeps nothing about any of them.
    /// </summary>
    public ICellLook DressCell(Square cell) => this;
    public IPieceLook DressPiece(Item piece) => this;
    public ILayerLook DressLayer(SquareData layer) => this;
    /// <summary>
    /// The callback must be passed on, not dropped, since it carries whatever the level does next.
    /// The delays count towards the length of a game.
    /// </summary>
    public void AnimateField(Action arrived) => field.After(0.8f, arrived);
    public void Destroy(Action finished) => field.After(0.25f, finished);
    public void Break(bool withGroup, Action finished) => field.After(0.3f, finished);
    public void FlyToGoal(Target goal, int slot, Vector2? from, Item? piece, Action arrived) => field.After(1, arrived);
    public void FlyToBug(int color, Vector2 from, Vector2 to, Action arrived) => field.After(1, arrived);
    public void FlyRageStar(Vector2 from, Action arrived) => field.After(1, arrived);
    public void FlyFireflySpark(Vector2 from, Vector2 to, Action arrived) => field.After(1, arrived);
    public void FlyJarSpark(Vector2 from, Vector2 to, Action arrived) => field.After(1, arrived);
    public void FlyMoveStar(bool big, Action arrived) => field.After(1, arrived);
    public void FlyTalent(CollectModel effect, bool large, Action arrived) => field.After(0.8f, arrived);
    /// <summary>
    /// Here the caller sets the delay, unlike the fixed times of the other effects.
    /// </summary>
    public void FireVolley(SquareData cannon, Square target, float seconds, Action landed) => field.After(seconds, landed);
    public void PlayBoost(BoostType boost, Square cell, Action strike) => field.After(0.5f, strike);
    /// <summary>
    /// There are no labels to wait for, so the answer is yes from the start.
    /// </summary>
    public bool IsAllLabelsShowed() => true;
    /// <summary>
    /// From here on no method takes a callback, so an empty body holds nothing up.
    /// </summary>
    public void Refresh() { }
    public void Appear() { }
    public void Reappear() { }
    public void Land() { }
    public void Sparkle() { }
    public void Disappear() { }
    public void GemBurst(Vector2 at, int color, bool byColorBomb) { }
    public void GrainBurst(Vector2 at, GrainTypes layers) { }
    public void Transformation(Vector2 at) { }
    public void ActivateComboEffect(Vector2 at) { }
    public void ActivateBonusCreationEffect(Vector2 at) { }
    public void ActivateDestroyPackageEffect(Vector2 at, float scaleFactor) { }
    public void ActivateDestroySuperEffect(Vector2 at, float scaleFactor) { }
    public void ActivateLightningEffect(Square from, int cells, Direction towards) { }
    public void GameFieldShake() { }
    public void PopupScore(int value, Vector2 at) { }
    public void ClearStars() { }
    public void Announce(Banner banner) { }
    public void SetupTargets(IReadOnlyList<LevelTarget> targets) { }
    public void PlayRageActivation() { }
    public void ShowPickRequest(int cellsLeft) { }
    public void DeselectBoost() { }
    public void ShowPetMood(bool happy) { }
    public void SetPetExpBar(int level, int experience, int needed) { }
    public void StartCelebration() { }
    public void StopFireworks() { }
    public void ShowSkipButton(bool shown) { }
}
