/*
 * Exercises Preferences against real files in a temporary folder, and the lookups of Resources.
 * The usual path is to set values, call FlushAndWait so that they are on disk, and Open a second
 * store that sees only what was written. Beside the main file lie ".bak", the last good version,
 * ".tmp", used while writing, and numbered ".damaged" copies of files that could not be read
 * whole. Recovery tells how a read went, and TakeRepeated and TakeBroken hand over, once, values
 * that a plain read would not show.
 */
using System.Text;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brambleroo.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test, so each gets an empty folder of its own, removed
    /// by Dispose.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory().FullName;

    private string FilePath => Path.Combine(folder, "preferences.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ValuesOfEachKindSurviveAndDeletedOnesDoNot()
    {
        var preferences = Open();
        preferences.SetString("text", "ペット \"1\"\n");
        preferences.SetInt("whole", int.MinValue);
        preferences.SetFloat("part", 0.1f);
        preferences.SetInt("gone", 1);
        preferences.Delete("gone");
        preferences.FlushAndWait();

        var read = Open();
        Assert.Equal(("ペット \"1\"\n", int.MinValue, 0.1f, false),
            (read.GetString("text"), read.GetInt("whole"), read.GetFloat("part"), read.Has("gone")));
    }

    [Fact]
    public void AFractionThatCannotBeWrittenIsNoneAndADeleteAloneReachesTheDisk()
    {
        var preferences = Open();
        preferences.SetString("note", "owed");
        // NaN has no form in JSON. The key is kept and reads as 0, and the write as a whole must
        // not fail for it, or the other values would be lost too.
        preferences.SetFloat("timer", float.NaN);
        preferences.FlushAndWait();
        // No value is set after this, so the deletion by itself has to count as a change worth
        // writing.
        preferences.Delete("note");
        preferences.FlushAndWait();

        var read = Open();
        Assert.Equal((false, true, 0f, 0), (read.Has("note"), read.Has("timer"), read.GetFloat("timer"), preferences.FailedWritesInARow));
    }

    [Fact]
    public void AShorterWriteAfterALongOneLeavesNothingOfIt()
    {
        var preferences = Open();
        // Writing over the old bytes without cutting the length would leave a tail of x behind the
        // short record; the size checked below rules that out.
        preferences.SetString("record", new string('x', 200_000));
        preferences.FlushAndWait();
        preferences.SetString("record", "short");
        preferences.FlushAndWait();

        Assert.Equal("short", Open().GetString("record"));
        Assert.True(new FileInfo(FilePath).Length < 100);
    }

    [Theory]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("\0\0\u00ff")]
    public void ADamagedFileIsKeptAsideAndTheLastGoodOneUsed(string damage)
    {
        var preferences = Open();
        Store(preferences, 1);
        // The second write leaves 1 in the last good file, so that is the value expected once the
        // main file is spoilt.
        Store(preferences, 2);
        File.WriteAllText(FilePath, damage);

        var read = Open();
        // The flush puts the recovered values back in the main file, so the next Open reports
        // None.
        read.FlushAndWait();
        Assert.Equal((1, PreferenceRecovery.UsedBackup), (read.GetInt("level"), read.Recovery));
        Assert.Equal(damage, File.ReadAllText(FilePath + ".damaged-1"));
        Assert.Equal(PreferenceRecovery.None, Open().Recovery);

        // A file damaged again is kept beside the first.
        File.WriteAllText(FilePath, damage + "!");
        Assert.Equal(PreferenceRecovery.UsedBackup, Open().Recovery);
        Assert.Equal((damage, damage + "!"), (File.ReadAllText(FilePath + ".damaged-1"), File.ReadAllText(FilePath + ".damaged-2")));
    }

    /// <summary>
    /// In each row one entry is broken, and those around it must still come through as level 2 and
    /// kept "new". Where "odd" is recognised as the broken key, the last good file supplies "old".
    /// In the last two rows it is not, so "odd" stays absent although the last good file has it.
    /// </summary>
    [Theory]
    [InlineData("""{"odd":+5,"level":2,"kept":"new"}""", "old")]
    [InlineData("""{"odd":05,"level":2,"kept":"new"}""", "old")]
    [InlineData("""{"kept":"new","odd":"a\qb","level":2}""", "old")]
    [InlineData("""{"odd":+"a\",b","level":2,"kept":"new"}""", "old")]
    [InlineData("""{"odd":{"a":+1,"b":[2,"]"]},"level":2,"kept":"new"}""", "old")]
    [InlineData("{\n  \"odd\": \"cu\n  \"level\": 2,\n  \"kept\": \"new\"\n}", "old")]
    [InlineData("""{"kept":"new","level":2,"odd":"cut""", "old")]
    [InlineData("""{"kept":"new","\udc00":1,"level":2}""", null)]
    [InlineData("""{"kept":"new","level":2 "odd":"lost"}""", null)]
    public void AnEntryThatCannotBeReadCostsItselfAloneAndTheLastGoodFileGivesItsValue(string damage, string? odd)
    {
        File.WriteAllText(FilePath, damage);
        File.WriteAllText(FilePath + ".bak", """{"odd":"old","level":1,"kept":"old"}""");

        var read = Open();
        Assert.Equal((2, "new", odd, PreferenceRecovery.ReadInPart), (read.GetInt("level"), read.GetString("kept"),
            read.Has("odd") ? read.GetString("odd") : null, read.Recovery));
        Assert.Equal((odd is not null, odd is not null), (read.CouldNotRead("odd"), read.IsFromLastGood("odd")));
        Assert.Equal(damage, File.ReadAllText(FilePath + ".damaged-1"));

        // What was read is written at once, and reads as a sound file.
        read.FlushAndWait();
        var again = Open();
        Assert.Equal((2, PreferenceRecovery.None), (again.GetInt("level"), again.Recovery));
    }

    [Fact]
    public void AKeyThatCannotBeReadOnceButReadsWhereItIsWrittenAgainKeepsTheValueRead()
    {
        // The later, readable "odd" wins over both the broken one and the "old" of the last good
        // file; the read still counts as partial.
        File.WriteAllText(FilePath, """{"odd":+5,"level":2,"odd":"new"}""");
        File.WriteAllText(FilePath + ".bak", """{"odd":"old","level":1}""");

        var read = Open();
        Assert.Equal(("new", false, PreferenceRecovery.ReadInPart), (read.GetString("odd"), read.IsFromLastGood("odd"), read.Recovery));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFileCutShortTakesWhatLayBeyondTheCutFromItsLastGoodOneButNoKeyThatItsWriteDeleted(bool deleted)
    {
        var preferences = Open();
        preferences.SetInt("level", 1);
        preferences.SetString("user", "a record " + new string('x', 60));
        preferences.SetString("Lang", "Russian");
        preferences.SetInt("termOfUse", 1);
        // Deleted below or not, this key is in the last good file, so filling every gap from there
        // would bring a deleted key back.
        preferences.SetString("pendingReward", "owed");
        preferences.FlushAndWait();
        preferences.SetInt("level", 2);
        preferences.SetString("user", "the record, further on " + new string('y', 60));
        if (deleted)
        {
            preferences.Delete("pendingReward");
        }

        preferences.FlushAndWait();
        var written = File.ReadAllText(FilePath);
        // The cut falls nine letters into the run of y, so "user" has no closing quote and the
        // keys written after it are gone, while "level" stands before it and stays 2.
        var cut = written[..(written.IndexOf("further on", StringComparison.Ordinal) + 20)];
        File.WriteAllText(FilePath, cut);

        var read = Open();
        Assert.Equal(("Russian", 1, !deleted, 2, PreferenceRecovery.ReadInPart), (read.GetString("Lang"),
            read.GetInt("termOfUse"), read.Has("pendingReward"), read.GetInt("level"), read.Recovery));
        Assert.True(read.IsFromLastGood("Lang") && read.IsFromLastGood("user"));
        Assert.StartsWith("a record", read.GetString("user"), StringComparison.Ordinal);

        // The text that could not be read outlives a write before anyone looks, as a value of its key.
        var broken = cut[(cut.IndexOf("\"the record", StringComparison.Ordinal))..];
        read.FlushAndWait();
        Assert.Equal([broken, read.GetString("user")], Open().TakeRepeated("user"));
        Assert.Equal([broken], read.TakeBroken("user"));

        // Once taken, it is the taker's to keep.
        Assert.Empty(read.TakeBroken("user"));
        read.SetInt("level", 3);
        read.FlushAndWait();
        Assert.Empty(Open().TakeRepeated("user"));
    }

    /// <summary>
    /// Each value is sound JSON that the store cannot hold: a number past the range of a double, a
    /// literal, an object, a list or half of a surrogate pair. Only its entry is dropped, and
    /// Recovery stays None since the file is not damaged.
    /// </summary>
    [Theory]
    [InlineData("1e400")]
    [InlineData("-1e400")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("""[{"a":1}]""")]
    [InlineData("\"\\ud800\"")]
    public void AValueThatCannotBeHeldIsLeftOutAndSavesGoOn(string value)
    {
        File.WriteAllText(FilePath, $$"""{"big":{{value}},"level":1}""");
        File.Copy(FilePath, FilePath + ".bak");

        var read = Open();
        Assert.Equal((false, 1, PreferenceRecovery.None), (read.Has("big"), read.GetInt("level"), read.Recovery));
        Store(read, 2);
        Assert.Equal(2, Open().GetInt("level"));
    }

    [Fact]
    public void AByteOrderMarkAndAKeyWrittenTwiceAreRead()
    {
        var marked = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true);
        // The last usable value wins: "level" ends as "three" with 1 and 2 kept as repeats, while
        // the null of "name" counts for nothing, leaving "a" with no repeats.
        File.WriteAllText(FilePath, """{"level":1,"name":"a","level":2,"name":null,"level":"three"}""", marked);
        File.WriteAllText(FilePath + ".bak", """{"level":1}""", marked);

        var read = Open();
        Assert.Equal(("three", "a", PreferenceRecovery.None), (read.GetString("level"), read.GetString("name"), read.Recovery));
        Assert.Equal([1d, 2d, "three"], read.TakeRepeated("level"));
        Assert.Empty(read.TakeRepeated("level"));
        Assert.Empty(read.TakeRepeated("name"));
        Assert.Equal(["preferences.json", "preferences.json.bak"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("""{"level":1}}""")]
    [InlineData("""{"level":1} ] and more""")]
    [InlineData("""{"deep":DEEP65,"level":1}""")]
    [InlineData("""{"deep":DEEP100000,"level":1}""")]
    public void AFileThatGoesOnAfterItsEndOrNestsAValueTooDeepIsReadAsFarAsItGoes(string text)
    {
        var nested = text.Contains("DEEP100000") ? 100_000 : 65;
        // The nesting is well formed, so TakeUnheld hands it back as text. At 100,000 levels a
        // reader that calls itself for each one could exhaust the stack.
        var deep = new string('[', nested) + new string(']', nested);
        text = text.Replace($"DEEP{nested}", deep);
        File.WriteAllText(FilePath, text);
        File.WriteAllText(FilePath + ".bak", text);

        var read = Open();
        Assert.Equal((1, PreferenceRecovery.None), (read.GetInt("level"), read.Recovery));
        Assert.Equal(text.Contains("deep") ? [deep] : [], read.TakeUnheld("deep"));
        Assert.Equal(["preferences.json", "preferences.json.bak"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void WhatNobodyHasLookedAtIsWrittenBackUntilItIsTaken()
    {
        const string Held = """{"user":"first","odd":{"a":[1]},"level":1,"user":"second"}""";
        File.WriteAllText(FilePath, Held);
        var preferences = Open();
        // This write must carry along the first "user" and the object under "odd", and it leaves
        // the original, with level 1, as the last good file.
        Store(preferences, 2);

        var reread = Open();
        Assert.Equal(("second", 2), (reread.GetString("user"), reread.GetInt("level")));
        Assert.Equal(["first", "second"], reread.TakeRepeated("user"));
        Assert.Equal(["""{"a":[1]}"""], reread.TakeUnheld("odd"));
        var lastGood = reread.TakeLastGood()!;
        Assert.Equal(["first", "second"], lastGood.TakeRepeated("user"));
        Assert.Equal(["""{"a":[1]}"""], lastGood.TakeUnheld("odd"));
        Assert.Equal(1, lastGood.GetInt("level"));

        // With both taken from reread, the next write drops them.
        Store(reread, 3);
        var settled = Open();
        Assert.Equal(("second", 3), (settled.GetString("user"), settled.GetInt("level")));
        Assert.Empty(settled.TakeRepeated("user"));
        Assert.Empty(settled.TakeUnheld("odd"));
    }

    [Fact]
    public void AFailedWriteKeepsTheOldFileAndIsTriedAgain()
    {
        var preferences = Open();
        Store(preferences, 1);
        // A folder in the place of the temporary file makes the write fail; the main file must
        // stay as it was.
        var obstacle = Directory.CreateDirectory(FilePath + ".tmp");
        Store(preferences, 2);
        Assert.Equal(1, Open().GetInt("level"));

        obstacle.Delete();
        // Nothing new has been set, so the failed change has to be still pending for this flush to
        // write it.
        preferences.FlushAndWait();
        Assert.Equal(2, Open().GetInt("level"));
    }

    [Fact]
    public void AResourcePathNeverLeavesTheContentFolder()
    {
        var content = Directory.CreateDirectory(Path.Combine(folder, "content")).FullName;
        File.WriteAllText(Path.Combine(content, "inside.txt"), "in");
        // The name starts with that of the content folder, so a check that only compares the
        // beginnings of paths would let it through.
        File.WriteAllText(Path.Combine(folder, "content-secret.txt"), "out");
        var resources = new Resources(content);

        Assert.Equal("in", resources.FindText("inside"));
        // Climbing out, an absolute path, climbing out by way of a subfolder and a name with a
        // null character all give null and do not throw.
        Assert.All(["../content-secret", Path.Combine(folder, "content-secret.txt"), "a/../../content-secret", "a\0"],
            path => Assert.Null(resources.FindText(path)));
        Assert.Empty(resources.List(".."));
    }

    [Fact]
    public void AClipPlayedAgainIsTheOneLoadedAndAllocatesNothing()
    {
        var content = Directory.CreateDirectory(Path.Combine(folder, "content", "Sounds")).Parent!.FullName;
        File.WriteAllBytes(Path.Combine(content, "Sounds", "pop.ogg"), [0]);
        var resources = new Resources(content);
        var first = resources.Clip("Sounds/pop");
        // Asked for once more before measuring, so that one-time costs of the call do not land in
        // the count.
        resources.Clip("Sounds/pop");

        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = resources.Clip("Sounds/pop");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, again);
    }

    private static void Store(Preferences preferences, int level)
    {
        preferences.SetInt("level", level);
        preferences.FlushAndWait();
    }

    private Preferences Open() => new(new PreferenceFile(FilePath, NullLogger.Instance));
}
