using static Brambleroo.Game.Board.SquareTypes;

namespace Brambleroo.Game.Tests.Board;

public sealed class IconTests
{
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
    public void ThePicturesOfTheBoardAreFoundByKind(string lookup, SquareTypes type, RequiredColor color, string? picture)
    {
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

        Assert.Equal(picture is null ? null : $"Textures/board/{picture}", sprite?.Path);
    }
}
