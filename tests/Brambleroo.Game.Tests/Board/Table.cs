using Brambleroo.Tools.Play;
using static Brambleroo.Game.Board.SquareTypes;

namespace Brambleroo.Game.Tests.Board;

/// <summary>A level drawn in letters, running in the real scene.</summary>
internal sealed class Table : IDisposable
{
    public const string EndlessGoal = "MODE 1;COLLECT COUNT 9999;COLLECT ITEMS 1";

    private const string GemLetters = "ropbgyc";

    private static readonly Dictionary<char, (SquareTypes Ground, SquareTypes Obstacle, int Color, BoxType Box)> Legend = new()
    {
        ['.'] = (EMPTY, NONE, 0, 0),
        ['#'] = (NONE, NONE, 0, 0),
        ['_'] = (BLANK, NONE, 0, 0),
        ['m'] = (BLOCK, NONE, 0, 0),
        ['S'] = (EMPTY, UNDESTROYABLE, 0, 0),
        ['|'] = (EMPTY, TUBE, 0, 0),
        ['1'] = (EMPTY, OBSTACLE, 0, 0),
        ['3'] = (EMPTY, TRIPLEOBSTACLE, 0, 0),
        ['Y'] = (EMPTY, OBSTACLE, 6, BoxType.ColoredBox),
        ['R'] = (EMPTY, OBSTACLE, 1, BoxType.ColoredBox),
        ['x'] = (BLOCK, OBSTACLE, 1, BoxType.ConnectedBox),
        ['X'] = (BLOCK, OBSTACLE, 2, BoxType.ConnectedBox),
        ['H'] = (EMPTY, HARD_OBSTACLE, 0, 0),
        ['t'] = (EMPTY, THRIVING, 0, 0),
        ['T'] = (EMPTY, DOUBLETHRIVING, 0, 0),
        ['i'] = (ITEM_COLOR1, WIREBLOCK, 0, 0),
        ['F'] = (ITEM_COLOR1, FIREFLY_MOVE, 0, 0),
        ['f'] = (BLOCK, FIREFLY, 0, 0),
        ['G'] = (GRAIN3, NONE, 0, 0),
        ['C'] = (GRAIN, CHAIN, 0, 0),
        ['a'] = (INGREDIENT1, NONE, 0, 0),
        ['A'] = (INGREDIENT1, FIREFLY_MOVE, 0, 0),
        ['L'] = (BONUS_LINE, NONE, 0, 0),
        ['P'] = (BONUS_BOMB, NONE, 0, 0),
        ['B'] = (BONUS_SUPER, NONE, 0, 0),
        ['*'] = (TARGET_CELL, NONE, 0, 0),
        ['+'] = (TARGET_CELL, OBSTACLE, 0, BoxType.Box),
        ['J'] = (BLOCK, TARGET_CELL_OBS, 0, 0),
        ['>'] = (EMPTY, GRAINCANNON_RIGHT, 0, 0),
        ['u'] = (EMPTY, H_COLORBUG_COLOR7, 0, 0),
    };

    /// <param name="rows">The rows from the top, with blanks between: a gem's initial, or a sign of the legend.</param>
    /// <param name="header">The keyword lines, with semicolons between.</param>
    /// <param name="still">Holds hints, shuffles and the talent off, as the tutorial does.</param>
    /// <param name="prepare">Runs before the level starts.</param>
    /// <param name="seed">Seeds the game's draws.</param>
    /// <param name="audio">Hears what the game plays.</param>
    public Table(
        string rows, string header = EndlessGoal, bool still = true, Action<Driver>? prepare = null, int seed = 0,
        IAudioOutput? audio = null)
    {
        Driver = LevelDriver.Seasoned(seed, options: new WorldOptions { Audio = audio });
        Driver.Game.Pets.GetCurrentCreature().RageEndTime = null;
        var grid = rows.Split(' ');
        string[] lines = [.. header.Split(';'), $"SIZE {grid[0].Length}/{grid.Length}",
            .. grid.Select(row => string.Join(' ', row.Select(Token)))];
        Driver.World.Resources.Cached("Levels/table", (_, _) => string.Join('\n', lines));
        LevelEvents.Instance.Raised += moment => AI.Instance.IsTutorialInProgress |= still && moment == LevelEvent.OnLevelLoaded;
        prepare?.Invoke(Driver);
        Level = Driver.Start("table");
    }

    public Driver Driver { get; }

    public LevelManager Level { get; }

    public Square this[int col, int row] => Level.Board.GetSquare(col, row)!;

    /// <summary>A board of gems of any colour.</summary>
    public static string Open(int side) => string.Join(' ', Enumerable.Repeat(new string('.', side), side));

    /// <summary>Gives the pet a talent, and fills the flask.</summary>
    public void Charge(TalentType talent)
    {
        Level.Pet.Talent.Type = talent;
        Level.Rage.AddRageScores(Level.Rage.Speed);
        Level.Rage.AbilityAutoActivation();
    }

    /// <summary>The cells, with an x for each that holds no piece.</summary>
    public string Gaps() =>
        string.Join(' ', Level.Board.GetSquares().Select(cell => cell.item is null ? 'x' : '.').Chunk(Level.Board.maxCols)
            .Select(row => new string(row)));

    public void Settle()
    {
        Driver.RunUntil(() => Level.Input.IsOpen || Level.GameStatus is GameState.PreFailed or GameState.Win);
        Assert.Null(BotGame.Inspect(Level));
    }

    public void RunCascade()
    {
        Level.Cascade.FindMatches();
        Settle();
    }

    public void Dispose() => Driver.Dispose();

    private static string Token(char sign)
    {
        var (ground, obstacle, color, box) = GemLetters.IndexOf(sign) is >= 0 and var gem
            ? (sign == 'c' ? ITEM_COLOR7 : ITEM_COLOR1 + gem, NONE, 0, BoxType.Box)
            : Legend[sign];
        return $"{(int)ground % 16:X}{(int)obstacle % 16:X}{(int)ground / 16:X}{(int)obstacle / 16:X}{color:X2}{(int)box:X2}";
    }
}
