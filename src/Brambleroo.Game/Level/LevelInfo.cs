/*
 * Gathers a level's goals and its two pets from the text without creating a LevelFile. Lines go
 * one at a time to a private accumulator, which builds goals from MODE and COLLECT lines and
 * tallies pieces from the grid rows. A line it cannot follow is answered with false and logged
 * rather than thrown, so the rest still counts. Once the text is read, the finishing step writes
 * the tallies into the goals, which is why it must come last.
 */
using System.Globalization;

namespace Brambleroo.Game.Level;

/// <summary>
/// What the panels need to know of a level without building its board. It reads the file on its own terms: the firefly,
/// talent and grain bonus lines add up, and an ingredient goal shows the ingredients that its file names.
/// </summary>
public static class LevelInfo
{
    private const int FullTokenLength = 8;

    // Lines that say nothing of the goals.
    private static readonly string[] Ignored =
    [
        "SIZE ", "LIMIT ", "COLOR LIMIT ", "COLOR MAP ", "COLOR CHANCE ", "STARS ", "GEMCANNON FREQUENCY ", "CANNON FREQUENCY ",
        "CANNON GRAIN2 CHANCE ", "CANNON GRAIN3 CHANCE ", "TARGET CELL GROUP INTERVAL ", "TARGET CELL OBS MATCH COUNT ",
        "COLORBUG GEM MAX COUNT ", "IGREDIENTS DROP RATE ", "INGREDIENTS MAX COUNT ", "INGREDIENTS FROM ", "INGREDIENTS TO ",
        "BONUS GEMS RATE ", "SUPRISE GEMS RATE ",
    ];

    /// <summary>The level's goals, with the pets for the panel before it; no goals when its file is missing.</summary>
    public static List<LevelTarget> GetLevelTargets(
        string levelId, out CreatureType recommendedCreature, out CreatureType extraCreature)
    {
        // Created before the file is looked for, so a missing file still yields an empty list and
        // the default pets.
        var reading = new Reading();
        if (LevelFile.Text(levelId) is { } text)
        {
            // Numbering comes before the filter, so skipped empty lines still count and the
            // warning names the true line.
            foreach (var (index, line) in text.Split('\n').Index().Where(line => line.Item.Length > 0))
            {
                if (!reading.Read(line))
                {
                    // The level itself refuses the file when it is entered; the panels show what they could read.
                    Log.Warning($"Levels/{levelId}, line {index + 1} is not understood");
                }
            }
        }
        else
        {
            Log.Warning($"Levels/{levelId} is missing");
        }

        (recommendedCreature, extraCreature) = (reading.Recommended, reading.Extra);
        return reading.Finish();
    }

    private sealed class Reading
    {
        private readonly List<LevelTarget> targets = [];
        private int blocks;
        private int boxes;
        private int colouredBoxes;
        private int jars;
        private int grains;
        /// <summary>
        /// The three sums are long so that adding an int cannot overflow before AddTo caps the
        /// result at int.MaxValue. Casting them back to int in Finish therefore loses nothing.
        /// </summary>
        private long fireflies;
        private long talentUses;
        private long grainBonus;
        /// <summary>
        /// A flag and not a count, because the bonus is added once however many cannons the grid
        /// has.
        /// </summary>
        private bool hasGrainCannon;

        /// <summary>
        /// Stays Cat unless a line names a defined creature; the same holds for Extra.
        /// </summary>
        public CreatureType Recommended { get; private set; } = CreatureType.Cat;

        public CreatureType Extra { get; private set; } = CreatureType.Cat;

        /// <summary>Answers whether the line made sense.</summary>
        public bool Read(string line)
        {
            if (line.StartsWith("MODE ", StringComparison.Ordinal))
            {
                // Add always answers true, so the result is false just when the number is
                // unreadable or no Target.
                return Number(line, "MODE ") is { } kind && Enum.IsDefined((Target)kind) && Add(new LevelTarget((Target)kind));
            }

            if (line.StartsWith("COLLECT COUNT ", StringComparison.Ordinal))
            {
                return Slots(line, "COLLECT COUNT ", (goal, slot, count) => count >= 0 && Set(goal.ingrCount, slot, count));
            }

            if (line.StartsWith("COLLECT ITEMS ", StringComparison.Ordinal))
            {
                // The goal's kind decides which enum the codes belong to. For other kinds the line
                // is accepted and nothing is stored.
                return Slots(line, "COLLECT ITEMS ", (goal, slot, item) => goal.target switch
                {
                    Target.INGREDIENT => Enum.IsDefined((Ingredients)item) && Set(goal.ingr, slot, (Ingredients)item),
                    Target.COLLECT => Enum.IsDefined((CollectItems)item) && Set(goal.collectItems, slot, (CollectItems)item),
                    _ => true,
                });
            }

            // Each of these lines adds to its sum, and a sum that cannot grow further stays at its largest.
            return line.StartsWith("COLLECT FIREFLY", StringComparison.Ordinal) ? AddTo(ref fireflies, Number(line, "COLLECT FIREFLY"))
                : line.StartsWith("COLLECT ABILITY ", StringComparison.Ordinal) ? AddTo(ref talentUses, Number(line, "COLLECT ABILITY "))
                : Array.Exists(Ignored, keyword => line.StartsWith(keyword, StringComparison.Ordinal)) ? true
                : line.StartsWith("RECOMMENDED CREATURE ", StringComparison.Ordinal) ? Pet(line, "RECOMMENDED CREATURE ", pet => Recommended = pet)
                : line.StartsWith("EXTRA CREATURE ", StringComparison.Ordinal) ? Pet(line, "EXTRA CREATURE ", pet => Extra = pet)
                : line.StartsWith("CANNON GRAINBONUS ", StringComparison.Ordinal) ? AddTo(ref grainBonus, Number(line, "CANNON GRAINBONUS "))
                : line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Count(token => !Count(token.Trim())) == 0;
        }

        public List<LevelTarget> Finish()
        {
            foreach (var goal in targets)
            {
                // Tallied kinds lose any count that COLLECT COUNT gave them, while ingredient and
                // collect goals keep theirs. With 4 grain cells, a cannon and a bonus of 5, a
                // grain goal shows 9; without the cannon it shows 4. The grain total is capped
                // before the cast, since adding the cells can lift it past int.MaxValue.
                goal.ingrCount[0] = goal.target switch
                {
                    Target.BLOCKS => blocks,
                    Target.OBSTACLE => boxes,
                    Target.GRAIN => (int)Math.Min(grains + (hasGrainCannon ? grainBonus : 0), int.MaxValue),
                    Target.FIREFLY => (int)fireflies,
                    Target.TARGETCELLOBS => jars,
                    Target.ABILITY => (int)talentUses,
                    Target.COLORED_OBSTACLE => colouredBoxes,
                    _ => goal.ingrCount[0],
                };
            }

            return targets;
        }

        /// <summary>
        /// Null stands for text that is no int, including an empty rest of the line and a number
        /// too large.
        /// </summary>
        private static int? Number(string line, string keyword) =>
            int.TryParse(line[keyword.Length..].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
                ? value
                : null;

        /// <summary>
        /// Answers true so that it can end a chain of checks: the value is written just when the
        /// checks before it hold.
        /// </summary>
        private static bool Set<T>(T[] slots, int slot, T value)
        {
            slots[slot] = value;
            return true;
        }

        private static bool AddTo(ref long sum, int? value)
        {
            // The pattern catches null as well as negative numbers; either leaves the sum as it
            // was.
            if (value is not >= 0)
            {
                return false;
            }

            sum = Math.Min(sum + value.Value, int.MaxValue);
            return true;
        }

        private static bool Pet(string line, string keyword, Action<CreatureType> choose)
        {
            // A bad value leaves the earlier choice in place and has the line reported.
            if (Number(line, keyword) is { } pet && Enum.IsDefined((CreatureType)pet))
            {
                choose((CreatureType)pet);
                return true;
            }

            return false;
        }

        private static int? Hex(char high, char low) =>
            int.TryParse([high, low], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value) ? value : null;

        private bool Add(LevelTarget goal)
        {
            targets.Add(goal);
            return true;
        }

        /// <summary>Gives each of the line's values to a slot of the last goal; a line with more than two is not understood.</summary>
        private bool Slots(string line, string keyword, Func<LevelTarget, int, int, bool> apply)
        {
            // Only a slash separates values here, so "3/4" fills two slots while "3 4" is a single
            // part that fails to parse.
            var parts = line[keyword.Length..].Trim().Split('/', StringSplitOptions.RemoveEmptyEntries);
            // A COLLECT line before the first goal has nothing to act on.
            if (targets.Count == 0 || parts.Length > 2)
            {
                return false;
            }

            var understood = true;
            foreach (var (slot, part) in parts.Index())
            {
                // The compound assignment evaluates its right side even after a failure, so "x/5"
                // still puts 5 into the second slot though the line is reported.
                understood &= int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
                    && apply(targets[^1], slot, value);
            }

            return understood;
        }

        // The low digits of both codes come first.
        private bool Count(string token)
        {
            // Read calls this for each token of a row, even after one has failed, so the good
            // cells of a faulty row are still tallied.
            if (token.Length is not (2 or 3 or 4 or >= FullTokenLength))
            {
                return false;
            }

            var digits = token.PadRight(FullTokenLength, '0');
            // All three codes must be readable before any tally changes. The colour digits, fifth
            // and sixth, are not looked at, as no goal here depends on them. "3412" gives block
            // 0x13, obstacle 0x24 and box code 0.
            if (Hex(digits[2], digits[0]) is not { } blockCode || Hex(digits[3], digits[1]) is not { } obstacleCode
                || Hex(digits[6], digits[7]) is not { } boxCode)
            {
                return false;
            }

            var (block, obstacle) = ((SquareTypes)blockCode, (SquareTypes)obstacleCode);
            // A hole is built without its obstacle, so the panels count on it no more than the level does.
            if (block == SquareTypes.NONE)
            {
                return true;
            }

            blocks += block is SquareTypes.BLOCK or SquareTypes.DOUBLEBLOCK ? 1 : 0;
            // A cell adds one however many layers its obstacle has, and nothing when its box code
            // is neither of the two kinds.
            if (obstacle.BoxLayers() > 0)
            {
                boxes += boxCode == (int)BoxType.Box ? 1 : 0;
                colouredBoxes += boxCode == (int)BoxType.ColoredBox ? 1 : 0;
            }
            else if (obstacle == SquareTypes.TARGET_CELL_OBS)
            {
                jars++;
            }

            // Grain may be written in either place, and a cell with it in both still counts once.
            grains += block.GrainLayers() is not null || obstacle.GrainLayers() is not null ? 1 : 0;
            hasGrainCannon |= obstacle.IsGrainCannon();
            return true;
        }
    }
}
