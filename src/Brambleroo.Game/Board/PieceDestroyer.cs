/*
 * Takes pieces off the board and passes each loss on to the cell, the goals, the rage score and
 * the blasts. Strike and DestroyItemsGroup first let a holding cell take the hit; other pieces go
 * to DestroyItem, which peels a layered grain, opens a surprise gem or removes the piece for good.
 * InitTransformation is the separate way in for a gem that becomes a bonus piece instead of
 * leaving. Animations and delayed steps share one counter, which IsBusy reads.
 */
namespace Brambleroo.Game.Board;

/// <summary>How a piece leaves the board, or turns into the bonus piece that a match has earned.</summary>
public sealed class PieceDestroyer(LevelManager level)
{
    private const float FuseTime = 0.05f;
    private const float TransformTime = 0.04f;
    private const float FadeTime = 1;

    /// <summary>
    /// Goes up when a destroy animation or a delay starts and down in its callback, so a bonus
    /// piece counts twice: once for its look and once for its fuse.
    /// </summary>
    private int running;

    /// <summary>Whether a piece is still going, or still to fire.</summary>
    public bool IsBusy => running > 0;

    /// <summary>Takes a piece away with no effect on the game.</summary>
    public static void SmoothDestroy(Item piece)
    {
        // Leaves the counter alone, so IsBusy does not wait for the one-second fade; the
        // destroying mark keeps DestroyItem off the piece meanwhile.
        piece.LeaveCell();
        piece.destroying = true;
        piece.Look.Disappear();
        piece.Node.Destroy(FadeTime);
    }

    /// <summary>Destroys a piece, unless its cell holds it: then the cell takes the hit.</summary>
    public void Strike(Item piece)
    {
        if (piece.square.HoldsPiece)
        {
            level.Hits.DestroyBlock(piece.square);
        }
        else
        {
            DestroyItem(piece);
        }
    }

    /// <summary>Strikes what a bonus piece has reached. Ingredients are spared.</summary>
    public void DestroyItemsGroup(IEnumerable<Item> pieces, bool byColorBomb = false)
    {
        // The filter runs lazily, so a piece that an earlier one in the same group has already
        // brought down is skipped when its turn comes.
        foreach (var piece in pieces.Where(piece => !piece.destroying))
        {
            if (piece.square.HoldsPiece)
            {
                level.Hits.DestroyBlock(piece.square);
            }
            else if (!piece.IsIngredient)
            {
                // Can set the mark but not clear it. It has to be set before DestroyItem, because
                // TakeEffect copies it into the hit on the cell.
                piece.DestroyedByBonus |= !piece.IgnoreDestroyedByBonus;
                DestroyItem(piece, byColorBomb);
            }
        }
    }

    public void DestroyItem(Item piece, bool byColorBomb = false)
    {
        if (piece.destroying || piece.IsTransformationInProgress)
        {
            return;
        }

        if (piece is { IsGrain: true, GrainType: not GrainTypes.OneLayer })
        {
            Peel(piece);
        }
        else if (piece.IsItemWithSuprise)
        {
            Surprise(piece, byColorBomb);
        }
        else
        {
            Remove(piece, byColorBomb);
        }
    }

    public void InitTransformation(Item piece)
    {
        // Only a gem of a match is turned, and it counts as a collected gem of its colour.
        if (piece.COLOR == Item.NoColor)
        {
            return;
        }

        // Makes DestroyItem ignore the gem for the 0.04 seconds until it has changed.
        piece.IsTransformationInProgress = true;
        piece.RunActionCallback();
        level.GemsCollected[piece.COLOR]++;
        foreach (var neighbour in piece.square.GetAllNeghbors())
        {
            neighbour.Controller<FireflyMoveController>()?.IsCanMove = true;
        }

        After(TransformTime, () =>
        {
            // Goal and star are settled while the piece is still the matched gem, before
            // ChangeType.
            level.Goals.CheckCollectedTarget(piece);
            SendBonusGemRage(piece);
            piece.ChangeType();
            piece.IsTransformationInProgress = false;
        });
    }

    private void Peel(Item grain)
    {
        // The burst comes before the type drops, so it shows the layer that breaks off. The grain
        // is not marked as destroying, so a later hit can take the next layer.
        BurstGrain(grain);
        grain.GrainType--;
        grain.Look.Refresh();
        level.Hits.DestroyGrainBlock(grain.square);
    }

    private void Surprise(Item gem, bool byColorBomb)
    {
        gem.IsItemWithSuprise = false;
        level.Effects.Transformation(gem.Node.WorldPosition);
        // One roll decides: 12 gives a striped piece, 33 a package, 55 removes the gem and puts
        // ice on its cell, 70 alone just removes it, and 71 or more makes a grain that stays.
        switch (World.Current.Random.Range(0, 100))
        {
            case < 40 and var roll:
                gem.SetNextType(roll < 20 ? ItemsTypes.HORIZONTAL_STRIPPED : ItemsTypes.PACKAGE);
                gem.ChangeType();
                break;
            case < 70:
                Remove(gem, byColorBomb: false);
                level.Builder.CreateObstacles(gem.square, SquareTypes.WIREBLOCK);
                break;
            case 70:
                Remove(gem, byColorBomb);
                break;
            default:
                gem.CreateGrain();
                gem.Look.Appear(gem.SetAppeared);
                gem.IgnoreGrainDestroy = true;
                break;
        }
    }

    private void Remove(Item piece, bool byColorBomb)
    {
        // Set first, since the callbacks and hits below may lead back to DestroyItem with the same
        // piece.
        piece.destroying = true;
        piece.RunActionCallback();
        piece.LeaveCell();
        // Written at every removal, so a gem clears what a grain left behind, and before
        // TakeEffect hits the cell.
        piece.square.GrainFlag = piece.IsGrain;
        if (piece.IsIngredient)
        {
            piece.Node.Destroy();
        }
        else
        {
            running++;
            piece.Look.Destroy(() =>
            {
                running--;
                piece.Node.Destroy();
            });
        }

        // A grain that Collect accepts gets no burst here.
        if (piece.IsGrain
            && !level.Goals.Collect(Target.GRAIN, 0, piece.Node.WorldPosition, M3IconsStorage.Instance.GetPieceSprite(piece)))
        {
            BurstGrain(piece);
        }
        else if (piece is { IsPlain: true, COLOR: not Item.NoColor })
        {
            BurstGem(piece, byColorBomb);
        }

        if (piece.IsBonus || piece.IsGrain)
        {
            After(FuseTime, () => TakeEffect(piece));
        }
        else
        {
            TakeEffect(piece);
        }
    }

    private void TakeEffect(Item piece)
    {
        level.Actors.Bugs.Feed(piece);
        level.Goals.CheckCollectedTarget(piece);
        if (piece.IsGrain)
        {
            // A grain has its own kind of hit. Below, a colourless piece without the
            // DestroyedSuperOrLine mark reaches only the moss.
            level.Hits.DestroyGrainBlock(piece.square);
        }
        else if (piece.COLOR != Item.NoColor || piece.DestroyedSuperOrLine)
        {
            level.Hits.DestroyBlock(piece.square, new Hit(ByBonus: piece.DestroyedByBonus, GemColor: piece.COLOR));
        }
        else
        {
            level.Hits.DestroyMoss(piece.square);
        }

        level.Blasts.Fire(piece);
    }

    private void BurstGem(Item gem, bool byColorBomb)
    {
        // COLOR serves as the index, so the caller must rule out NoColor. A gem with a firefly is
        // counted too, but gets no star, burst or sound.
        level.GemsCollected[gem.COLOR]++;
        if (gem.IsItemWithFireFly)
        {
            return;
        }

        SendBonusGemRage(gem);
        level.Effects.GemBurst(gem.Node.WorldPosition, gem.COLOR, byColorBomb);
        if (!byColorBomb)
        {
            SoundManager.Instance.PlayDestroy();
        }
    }

    private void BurstGrain(Item grain)
    {
        level.Effects.GrainBurst(grain.Node.WorldPosition, grain.GrainType);
        SoundManager.Instance.PlayDestroy();
    }

    private void SendBonusGemRage(Item gem)
    {
        if (gem.IsItemWithBonus)
        {
            // Cleared at once, so a gem sends its star a single time.
            gem.IsItemWithBonus = false;
            level.Rage.SendStar(gem, level.scoreService.GetBonusGemScore);
        }
    }

    private void After(float seconds, Action work)
    {
        // The count drops just before the work runs; work that starts an animation or delay raises
        // it again within the same call.
        running++;
        level.Node.After(seconds, () =>
        {
            running--;
            work();
        });
    }
}
