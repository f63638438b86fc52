namespace Brambleroo.Game.Board;

/// <summary>A gem, bonus piece, ingredient or grain on a cell.</summary>
public sealed class Item(LevelManager level, Square cell) : Component
{
    public const int NoColor = -1;

    private const float FireflySettleTime = 0.3f;

    // The breath narrows the piece by this much and makes it as much taller, at a pace of its own.
    private const float Breath = 0.05f;
    private const float SlowestBreath = 0.02f;
    private const float FastestBreath = 0.07f;

    /// <summary>Given when the piece starts.</summary>
    public Guid Id { get; private set; }

    public Square square { get; set; } = cell;

    public ItemsTypes currentType { get; set; }

    /// <summary>
    /// Follows <see cref="currentType"/> as a kind is taken, a bonus fires or a match chooses the piece. Set to a
    /// bonus kind on a plain gem, it makes the gem that bonus piece.
    /// </summary>
    public ItemsTypes debugType { get; set; }

    /// <summary>The way that decides a stripe's direction, when this piece was the one last dragged.</summary>
    public Vector2 moveDirection { get; private set; }

    /// <summary>The piece to change places with, once a swap has been chosen.</summary>
    public Item? switchItem { get; set; }

    /// <summary>The kind that the piece is about to take.</summary>
    public ItemsTypes nextType { get; set; }

    /// <summary>One of the <see cref="GemColors"/>; only gems have one.</summary>
    public int COLOR { get; set; } = NoColor;

    public GrainTypes GrainType { get; set; }

    public Ingredients IngredientType { get; private set; }

    public bool IsItemWithFireFly { get; set; }

    /// <summary>The gem sends rage when it goes.</summary>
    public bool IsItemWithBonus { get; set; }

    public bool IsItemWithSuprise { get; set; }

    public bool destroying { get; set; }

    /// <summary>The piece's pop as it takes a new kind has played to its end, once at least.</summary>
    public bool appeared { get; private set; }

    /// <summary>The piece waits to take the kind in <see cref="nextType"/>.</summary>
    public bool IsChanging { get; private set; }

    /// <summary>The piece has not begun to drop in yet.</summary>
    public bool justCreatedItem { get; set; }

    public bool IsTransformationInProgress { get; set; }

    public bool DestroyedByBonus { get; set; }

    /// <summary>The piece took part in the move itself, so it hits its cell as a matched gem would.</summary>
    public bool IgnoreDestroyedByBonus { get; set; }

    /// <summary>A line or colour bomb that the player fired hits its cell though it has no colour.</summary>
    public bool DestroyedSuperOrLine { get; set; }

    /// <summary>A grain that has only just appeared is spared by hits beside it until the board settles.</summary>
    public bool IgnoreGrainDestroy { get; set; }

    /// <summary>The tutorial lets the piece be dragged only towards <see cref="MovableDirection"/>.</summary>
    public bool ItemMovable { get; set; }

    public Direction MovableDirection { get; set; }

    /// <summary>The tutorial forbids touching the piece.</summary>
    public bool ItemActionLocker { get; set; }

    /// <summary>The tutorial forbids tapping the piece as the partner of a swap.</summary>
    public bool SwappedItemActionLocker { get; set; }

    /// <summary>Run once, when the piece is destroyed or starts to become a bonus piece.</summary>
    public Action? ItemActionCallback { get; set; }

    public List<MovePoint> MovePoints { get; } = [];

    public IPieceLook Look { get; private set; } = null!;

    public Collider Collider { get; } = new(new Vector2(Square.Size));

    public bool IsPlain => currentType == ItemsTypes.NONE;

    public bool IsIngredient => currentType == ItemsTypes.INGREDIENT;

    public bool IsGrain => currentType == ItemsTypes.GRAIN;

    public bool IsStripe => currentType is ItemsTypes.VERTICAL_STRIPPED or ItemsTypes.HORIZONTAL_STRIPPED;

    public bool IsBonus => IsStripe || currentType is ItemsTypes.PACKAGE or ItemsTypes.BOMB;

    /// <summary>
    /// Sets <see cref="nextType"/> and counts the bonus piece for the missions, which know only vertical stripes.
    /// </summary>
    public void SetNextType(ItemsTypes type)
    {
        nextType = type;
        Bonus? counted = type switch
        {
            ItemsTypes.VERTICAL_STRIPPED => Bonus.Line,
            ItemsTypes.PACKAGE => Bonus.Penta,
            ItemsTypes.BOMB => Bonus.Super,
            _ => null,
        };
        if (counted is { } bonus)
        {
            level.BonusCollected[(int)bonus]++;
        }
    }

    /// <summary>Keeps a direction, and makes the piece's next kind the stripe that lies along it.</summary>
    public void SetStrippedExtra(Vector2 dir)
    {
        moveDirection = dir;
        if (Math.Abs(dir.X) > Math.Abs(dir.Y))
        {
            // Only vertical stripes count for the missions, so this one is not counted.
            nextType = ItemsTypes.HORIZONTAL_STRIPPED;
        }
        else
        {
            SetNextType(ItemsTypes.VERTICAL_STRIPPED);
        }
    }

    /// <summary>
    /// Loses its colour and marks, and takes the kind in <see cref="nextType"/> once it has appeared. A bonus kind pops up
    /// first, with its flourish and sound; any other kind has no pop to wait for.
    /// </summary>
    public void ChangeType()
    {
        if (!this.IsAlive())
        {
            return;
        }

        IsItemWithBonus = IsItemWithFireFly = IsItemWithSuprise = false;
        COLOR = NoColor;
        IsChanging = true;
        var isBonus = nextType is ItemsTypes.VERTICAL_STRIPPED or ItemsTypes.HORIZONTAL_STRIPPED or ItemsTypes.PACKAGE
            or ItemsTypes.BOMB;
        if (isBonus)
        {
            Look.Appear(SetAppeared);
            level.Effects.ActivateBonusCreationEffect(Node.WorldPosition);
            if (nextType == ItemsTypes.PACKAGE)
            {
                SoundManager.Instance.PlayAppearPackage();
            }
            else
            {
                SoundManager.Instance.PlayAppearStrippedColorBomb();
            }
        }

        StartRoutine(TakeNextType(waits: isBonus));
    }

    public void SetAppeared() => appeared = true;

    /// <summary>A piece other than a gem keeps having no colour.</summary>
    public void SetColor(int col)
    {
        if (col != NoColor || IsPlain)
        {
            COLOR = col;
            Look.Refresh();
        }
    }

    public void SetLine() => Become(ItemsTypes.VERTICAL_STRIPPED);

    public void SetPenta() => Become(ItemsTypes.PACKAGE);

    public void SetSuper() => Become(ItemsTypes.BOMB);

    public void SetIngredient(Ingredients kind)
    {
        IngredientType = kind;
        Become(ItemsTypes.INGREDIENT);
    }

    /// <summary>Becomes a grain of the given layers, or else of as many as the level's chances draw.</summary>
    public void CreateGrain(GrainTypes? layers = null)
    {
        GrainType = layers ?? level.Factory.GetGrainType();
        Become(ItemsTypes.GRAIN);
    }

    public void SetFireflyGem()
    {
        IsItemWithFireFly = true;
        level.Effects.Transformation(Node.WorldPosition);
        Node.After(FireflySettleTime, () =>
        {
            IsItemWithBonus = IsItemWithSuprise = false;
            Look.Refresh();
        });
    }

    /// <summary>The piece on the cell to the left, if any.</summary>
    public Item? GetLeftItem() => square.GetNeighborLeft()?.item;

    /// <summary>The piece on the cell above, if any.</summary>
    public Item? GetTopItem() => square.GetNeighborTop()?.item;

    /// <summary>Changes places with <see cref="switchItem"/>, as a drag would.</summary>
    public void AutoSwitch() => level.Input.AutoSwitch(this);

    /// <summary>Runs the callback once the time has passed.</summary>
    public IEnumerable<Wait> DelayActivation(Action callback, float time)
    {
        yield return Wait.Seconds(time);
        callback();
    }

    /// <summary>A slow breath: the piece grows narrower and taller, and back, for as long as the routine runs.</summary>
    public IEnumerable<Wait> AnimIdleStart()
    {
        var (rest, pace) = (Node.Scale, World.Cosmetic.Range(SlowestBreath, FastestBreath));
        for (var (drawn, way) = (0f, 1); ; drawn += way * pace * World.FixedStep)
        {
            if (drawn is >= Breath or <= 0)
            {
                (drawn, way) = (Math.Clamp(drawn, 0, Breath), drawn > 0 ? -1 : 1);
            }

            Node.Scale = rest + new Vector2(-drawn, drawn);
            yield return Wait.FixedStep;
        }
    }

    public void RunActionCallback()
    {
        var callback = ItemActionCallback;
        ItemActionCallback = null;
        callback?.Invoke();
    }

    /// <summary>Frees the cell, and takes no more touches.</summary>
    public void LeaveCell()
    {
        Collider.Enabled = false;
        if (square.item == this)
        {
            square.item = null;
        }
    }

    protected override void OnAttach()
    {
        Node.Add(Collider);
        Collider.Pressed += () => level.Input.OnPress(this);
        Collider.Tapped += () => level.Input.MoveByClick(this);
        Collider.Released += () => level.Input.OnRelease(this);
        Look = level.Looks.DressPiece(this);
    }

    protected override void Start() => Id = World.Cosmetic.NextGuid();

    protected override void Update()
    {
        // A change that is under way is not asked for again in every frame while it waits.
        if (IsPlain && debugType != ItemsTypes.NONE && !IsChanging)
        {
            SetNextType(debugType);
            ChangeType();
        }
    }

    // A kind taken without a pop would wait for ever for one that never plays, so it is taken at once.
    private IEnumerable<Wait> TakeNextType(bool waits)
    {
        if (waits)
        {
            yield return Wait.Until(() => appeared);
        }

        IsChanging = false;
        if (nextType != ItemsTypes.NONE)
        {
            Become(nextType);
            debugType = currentType;
        }
    }

    private void Become(ItemsTypes type)
    {
        IsItemWithBonus = IsItemWithFireFly = IsItemWithSuprise = false;
        (currentType, nextType, COLOR) = (type, ItemsTypes.NONE, NoColor);
        Look.Refresh();
    }
}
