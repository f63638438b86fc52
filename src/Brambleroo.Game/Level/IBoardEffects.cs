namespace Brambleroo.Game.Level;

/// <summary>
/// The bursts and flights of a level, at world positions. Every callback must come, once: the rules wait for it.
/// </summary>
public interface IBoardEffects
{
    /// <param name="at">Where the gem was.</param>
    /// <param name="color">Its colour.</param>
    /// <param name="byColorBomb">A colour bomb has hit it.</param>
    void GemBurst(Vector2 at, int color, bool byColorBomb);

    void GrainBurst(Vector2 at, GrainTypes layers);

    /// <summary>The puff of a gem that takes a firefly or reveals its surprise.</summary>
    void Transformation(Vector2 at);

    void ActivateComboEffect(Vector2 at);

    void ActivateBonusCreationEffect(Vector2 at);

    void ActivateDestroyPackageEffect(Vector2 at, float scaleFactor);

    void ActivateDestroySuperEffect(Vector2 at, float scaleFactor);

    /// <summary>
    /// A bolt that starts on a cell and covers that many cells, its own included, towards a side of the screen.
    /// </summary>
    void ActivateLightningEffect(Square from, int cells, Direction towards);

    void GameFieldShake();

    /// <summary>Shows points won, in the colours numbered <paramref name="color"/>.</summary>
    void PopupScore(int value, Vector2 at, int color);

    /// <summary>Flies a picture of what was collected to the goal's slot in the targets panel.</summary>
    /// <param name="goal">The kind of goal.</param>
    /// <param name="slot">0, or 1 for the second colour or ingredient.</param>
    /// <param name="from">Where it starts; none for a use of the talent, which starts at the pet.</param>
    /// <param name="picture">The collected piece's own picture; none for the goal's icon.</param>
    /// <param name="arrived">Called on arrival.</param>
    void FlyToGoal(Target goal, int slot, Vector2? from, Sprite? picture, Action arrived);

    void FlyToBug(int color, Vector2 from, Vector2 to, Action arrived);

    /// <summary>Flies a star to the rage flask.</summary>
    void FlyRageStar(Vector2 from, Action arrived);

    void FlyFireflySpark(Vector2 from, Vector2 to, Action arrived);

    void FlyJarSpark(Vector2 from, Vector2 to, Action arrived);

    /// <summary>Flies a star from the moves counter to the pet; a big one stands for five moves.</summary>
    void FlyMoveStar(bool big, Action arrived);

    /// <summary>Flies the talent's effect from the pet to a cell, and shows its hit there.</summary>
    void FlyTalent(CollectModel effect, bool large, Action arrived);

    /// <summary>Plays a cannon's shot and flies its grain or gem to a cell.</summary>
    void FireVolley(SquareData cannon, Square target, float seconds, Action landed);

    /// <summary>Plays a boost over a cell, and calls back at the moment it strikes.</summary>
    void PlayBoost(BoostType boost, Square cell, Action strike);

    /// <summary>Whether a star, a spark or the fading of a star is still to be seen.</summary>
    bool IsAnyStarActive { get; }

    /// <summary>Removes every star that is still to be seen.</summary>
    void ClearStars();
}
