using System.Text;
using System.Text.Json;
using Brambleroo.Tools.Journey;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brambleroo.Game.Tests;

public sealed class FaultyJourneyTests
{
    private const int Sittings = 300;

    /// <summary>Each kind of value that the damage between sittings must write now and then, as found in the file.</summary>
    public static TheoryData<string> Kinds => ["unwritable number", "byte-order mark", "key written twice", "count below one",
        "count at the limit", "balance at the limit", "unknown name", "unknown number"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheDamageBetweenSittingsWritesEachKindOfBadValueInAFileThatCommonReadersAccept(string kind)
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            var path = Path.Combine(folder.FullName, "preferences.json");
            var driver = Driver.WithPlayer(3, options: new WorldOptions
            {
                Preferences = new Preferences(new PreferenceFile(path, NullLogger.Instance)),
            });
            driver.Game.Save();
            driver.Dispose();
            var clean = File.ReadAllBytes(path);

            using var mischief = new Mischief(seed: 5);
            var found = 0;
            for (var sitting = 0; sitting < Sittings; sitting++)
            {
                File.WriteAllBytes(path, clean);
                mischief.Damage(path);
                var bytes = File.ReadAllBytes(path);
                found += Shows(kind, bytes, Readable(bytes)) ? 1 : 0;
            }

            Assert.True(found > 0, $"no {kind} in {Sittings} sittings");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The file's text, and its string values as a common reader takes them: the mark skipped, the last of a key kept.
    /// </summary>
    private static (string File, string Values) Readable(byte[] bytes)
    {
        using var file = JsonDocument.Parse(new MemoryStream(bytes));
        var values = file.RootElement.EnumerateObject().GroupBy(entry => entry.Name)
            .Select(key => key.Last().Value).Where(value => value.ValueKind == JsonValueKind.String)
            .Select(value => value.GetString()!).ToList();
        var record = file.RootElement.EnumerateObject().Last(entry => entry.Name == "user").Value.GetString()!;
        using var parsed = JsonDocument.Parse(record);
        Assert.Equal(JsonValueKind.Object, parsed.RootElement.ValueKind);
        return (Encoding.UTF8.GetString(bytes), string.Join('\n', values));
    }

    private static bool Shows(string kind, byte[] bytes, (string File, string Values) text) => kind switch
    {
        "unwritable number" => text.File.Contains(":1e400,") || text.File.Contains(":-1e400,"),
        "byte-order mark" => bytes is [0xEF, 0xBB, 0xBF, ..],
        "key written twice" => text.File.Contains("\"user\":\"{}\"")
            || text.Values.Split("\"SoftMoney\"").Length > 2,
        "count below one" => text.Values.Contains("\"Value\":\"0\"") || text.Values.Contains("\"Value\":\"-100000\""),
        "count at the limit" => text.Values.Contains($"\"Value\":\"{int.MaxValue}\""),
        "balance at the limit" => text.Values.Contains($"Money\":{int.MaxValue}") || text.Values.Contains($"Count\":{int.MaxValue - 5}"),
        "unknown name" => text.Values.Contains("\"Unicorn\""),
        _ => text.Values.Contains("\":42"),
    };
}
