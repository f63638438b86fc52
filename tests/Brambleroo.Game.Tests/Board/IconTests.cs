/*
 * Checks which picture the game finds for a square type, a piece or a talent, and pins the speed
 * names and the default board timings. The picture tests open a Driver or a Table first, then ask
 * the shared M3IconsStorage or an AbilityIcon and compare the sprite's path. Paths are compared
 * rather than pixels, so renaming an asset breaks these rows. The speed and timing tests need no
 * running game.
 */
using static Brambleroo.Game.Board.SquareTypes;

namespace Brambleroo.Game.Tests.Board;

public sealed class IconTests
{
    /// <summary>
    /// A null picture means the lookup must find nothing, as when the surprise lookup is handed a
    /// plain ITEM_COLOR3. Box pictures carry their layer count, so DOUBLEOBSTACLE ends in 2, and
    /// they need a colour except for the plain box. Both directions of the field's colour bug share
    /// one picture.
    /// </summary>
    [Theory]
    [InlineData("box", DOUBLEOBSTACLE, RequiredColor.Green, "coloured_box_2@green")]
    [InlineData("box", EMPTY, RequiredColor.Universal, null)]
    [InlineData("linked box", TRIPLEOBSTACLE, RequiredColor.Blue, "linked_box_3@blue")]
    [InlineData("linked box", OBSTACLE, RequiredColor.Universal, null)]
    [InlineData("plain box", QUADRUPLEOBSTACLE, RequiredColor.Universal, "box_4")]
    [InlineData("gem", ITEM_COLOR1, RequiredColor.Universal, "gem@red")]
    [InlineData("gem", ITEM_COLOR7, RequiredColor.Universal, "gem@cyan")]
    [InlineData("gem", BONUS_LINE, RequiredColor.Universal, null)]
    [InlineData("surprise", SUPRISE_COLOR3, RequiredColor.Universal, "gem_surprise@purple")]
    [InlineData("surprise", ITEM_COLOR3, RequiredColor.Universal, null)]
    [InlineData("field bug", H_COLORBUG_COLOR3, RequiredColor.Universal, "bug@purple")]
    [InlineData("field bug", V_COLORBUG_COLOR3, RequiredColor.Universal, "bug@purple")]
    [InlineData("bug", V_COLORBUG_COLOR7, RequiredColor.Universal, "bug@cyan")]
    [InlineData("grain cannon", GRAINCANNON_LEFT, RequiredColor.Universal, "grain_cannon")]
    [InlineData("grain cannon", GEMCANNON_LEFT, RequiredColor.Universal, null)]
    [InlineData("gem cannon", GEMCANNON_TOP, RequiredColor.Cyan, "gem_cannon@cyan")]
    [InlineData("gem cannon", GEMCANNON_LEFT, RequiredColor.Green, "gem_cannon@green")]
    [InlineData("gem cannon", GRAINCANNON_TOP, RequiredColor.Cyan, null)]
    public void ThePicturesOfTheBoardAndTheirTexturesAreFoundByKind(string lookup, SquareTypes type, RequiredColor color, string? picture)
    {
        // Nothing reads the driver, yet it is opened before the storage is asked for and stays
        // open until the last assertion.
        using var driver = Driver.WithPlayer();
        var icons = M3IconsStorage.Instance;

        var sprite = lookup switch
        {
            "box" => icons.GetBoxSprite(type, BoxType.ColoredBox, color),
            "plain box" => icons.GetBoxSprite(type, BoxType.Box, color),
            "linked box" => icons.GetBoxSprite(type, BoxType.ConnectedBox, color),
            "gem" => icons.GetGemSprite(type),
            "surprise" => icons.GetSupriseGemSprite(type),
            "field bug" => icons.GetFieldColorBugSprite(type),
            "bug" => icons.GetColorBugSprite(type),
            "grain cannon" => icons.GetGrainCannonSprite(type),
            _ => icons.GetGemCannonSprite(type, color),
        };

        // The field's bug is the one lookup without a texture form.
        var texture = lookup switch
        {
            "box" => icons.GetBoxTexture(type, BoxType.ColoredBox, color),
            "plain box" => icons.GetBoxTexture(type, BoxType.Box, color),
            "linked box" => icons.GetBoxTexture(type, BoxType.ConnectedBox, color),
            "gem" => icons.GetGemTexture(type),
            "surprise" => icons.GetSupriseGemTexture(type),
            "field bug" => sprite,
            "bug" => icons.GetColorBugTexture(type),
            "grain cannon" => icons.GetGrainCannonTexture(type),
            _ => icons.GetGemCannonTexture(type, color),
        };

        // Without a sprite the path is null too, so one assertion covers both the found and the
        // missing pictures.
        Assert.Equal(picture is null ? null : $"Textures/board/{picture}", sprite?.Path);
        // Requires the very same object from both lookups, or null from both. For the field bug
        // this compares the sprite with itself and adds nothing.
        Assert.Same(sprite, texture);
    }

    /// <summary>
    /// With all three marks set the firefly wins, then the bonus, then the surprise, and a gem
    /// without marks shows its plain colour. The G and P rows show that kind comes first: their
    /// marks are set and change nothing.
    /// </summary>
    [Theory]
    [InlineData("r", true, true, true, "gem_firefly@red")]
    [InlineData("r", false, true, true, "gem_bonus@red")]
    [InlineData("r", false, false, true, "gem_surprise@red")]
    [InlineData("b", false, false, false, "gem@blue")]
    [InlineData("G", true, true, true, "grain_3")]
    [InlineData("P", true, false, false, "bonus_Penta")]
    public void APiecesPictureFollowsItsKindAndThenItsMarksTheFireflyFirst(
        string piece, bool firefly, bool bonus, bool surprise, string picture)
    {
        using var table = new Table(piece);
        var shown = table[0, 0].item!;

        (shown.IsItemWithFireFly, shown.IsItemWithBonus, shown.IsItemWithSuprise) = (firefly, bonus, surprise);

        // The leading slash makes the whole file name count, so a longer name with the same ending
        // does not pass.
        Assert.EndsWith($"/{picture}", M3IconsStorage.Instance.GetPieceSprite(shown)?.Path);
    }

    /// <summary>
    /// The rows sit on the edges of the border groups: up to 4, 5 to 9, 10 to 16, 17 to 20, 21 to
    /// 23, and 24 upwards. Border and icon are chosen separately, so talent 26 has an RP icon in an
    /// epic border. Numbers without an icon, here -1 and 40, get the first icon and the last
    /// border.
    /// </summary>
    [Theory]
    [InlineData(4, "CE_KICK_R_GEM_OBS", "CASUAL_EASY")]
    [InlineData(5, "CP_KICK_R_4GEM", "CASUAL_POWERFULL")]
    [InlineData(9, "CP_KICK_R_3OBS", "CASUAL_POWERFULL")]
    [InlineData(10, "RE_KICK_R_2TARGET", "RARE_EASY")]
    [InlineData(16, "RE_LBONUS_2TARGET", "RARE_EASY")]
    [InlineData(17, "RP_KICK_2GEM", "RARE_POWERFULL")]
    [InlineData(20, "RP_BONUS_DOUBLE", "RARE_POWERFULL")]
    [InlineData(21, "EE_KILL_R_ROW", "EPIC_EASY")]
    [InlineData(23, "EE_KILL_R_10GEM", "EPIC_EASY")]
    [InlineData(24, "EP_KILL_COL", "EPIC_POWERFULL")]
    [InlineData(26, "RP_YELLOW_TO_BONUS", "EPIC_POWERFULL")]
    [InlineData(31, "RE_KICK_R_4TARGET", "EPIC_POWERFULL")]
    [InlineData(-1, "CE_KICK_R_2GEM", "EPIC_POWERFULL")]
    [InlineData(40, "CE_KICK_R_2GEM", "EPIC_POWERFULL")]
    public void ATalentShowsItsOwnIconOrTheFirstInTheBorderOfItsGroup(int talent, string icon, string border)
    {
        using var driver = Driver.WithPlayer();
        var shown = AbilityIcon.Create(100).Get<AbilityIcon>()!;

        shown.SetupInfo((TalentType)talent);

        Assert.Equal(($"Textures/abilities/{icon}", $"Textures/abilities/borders/{border}"),
            (shown.image.Sprite?.Path, shown.border.Sprite?.Path));
    }

    /// <summary>
    /// Upper bounds are inclusive: 1500 is still INSTANT and 1501 is already VERYFAST. Past 4000
    /// the last name covers everything tried, up to 9000.
    /// </summary>
    [Theory]
    [InlineData(900, "INSTANT")]
    [InlineData(1500, "INSTANT")]
    [InlineData(1501, "VERYFAST")]
    [InlineData(2600, "FAST")]
    [InlineData(3000, "NORMAL")]
    [InlineData(3001, "MEDIUM")]
    [InlineData(4000, "SLOW")]
    [InlineData(4001, "VERYSLOW")]
    [InlineData(9000, "VERYSLOW")]
    public void ASpeedIsNamedByTheFirstStepOfTheScaleThatCoversIt(int speed, string name) =>
        Assert.Equal(name, Speed.GetName(speed));

    [Fact]
    public void TheBoardsTimingsStandAsTheGameSetsThemWhenNoSceneChangesThem()
    {
        var settings = new GameFieldSettings();

        // The tuples are compared by position, so both lists must keep the same order. Since 0.5
        // occurs three times and 0.8 twice, swapping two such settings would go unnoticed.
        Assert.Equal((12, 1.3f, 0.3f, 10, 0.5f, 1, 0.5f, 0.8f, 0.8f, 0.5f, 5, 20), (
            settings.StoneFallingSpeed, settings.StoneDiagonalSpeedCoefficient, settings.DelayAfterStonesDestroy,
            settings.ShowingTipDelay, settings.MovesFlyingStarsDelay, settings.WinAnimFlyingStarsSpeedOffset,
            settings.TargetCellFireflyAnimSpeedOffset, settings.AbilitiesAnimStarsSpeedOffset, settings.GrainCannonSpeed,
            settings.TutorialStepChangeDelay, settings.TutorialInfoStepAutocomplete, settings.DoubleThrivingChance));
    }
}
