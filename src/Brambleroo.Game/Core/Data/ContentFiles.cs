/*
 * Turns JSON content into typed objects and answers through callbacks, one for success and one
 * that gets the name of what failed. Config and dialogs go through DataFolderReader, while zones
 * are read from the resources within the call. Both ways share one parser, which turns a JSON
 * error into a log line and null.
 */
using System.Text.Json;

namespace Brambleroo.Game.Core.Data;

/// <summary>
/// Reads the configuration, the dialogs and the zones. A file that is missing or malformed is reported by name.
/// </summary>
public sealed class ContentFiles
{
    private const string ZonesFolder = "Zones";

    public void LoadConfig(Component obj, Action<Config> loaded, Action<string> failed) =>
        Load(obj, "config.json", loaded, failed);

    public void LoadDialogs(Component obj, Action<DialogConfig> loaded, Action<string> failed) =>
        Load(obj, "dialogs.json", loaded, failed);

    public void LoadZones(Action<List<Zone>> loaded, Action<string> failed)
    {
        var resources = World.Current.Resources;
        var zones = new List<Zone>();
        // With no zone files the folder's own name stands in, so the loop still runs once and the
        // lack can be reported as a failure of "Zones".
        foreach (var file in resources.List(ZonesFolder).DefaultIfEmpty(ZonesFolder))
        {
            if (Parse<Zone>(file, resources.FindText(file) ?? "") is not { Quests.Length: > 0 } zone)
            {
                // One unreadable zone, or one without quests, ends the load; the zones read so far
                // are dropped.
                failed(file);
                return;
            }

            zones.Add(zone);
        }

        loaded(zones);
    }

    private static void Load<T>(Component obj, string file, Action<T> loaded, Action<string> failed)
        where T : class =>
        DataFolderReader.LoadFile(obj, file, text =>
        {
            if (Parse<T>(file, text) is { } record)
            {
                loaded(record);
            }
            else
            {
                failed(file);
            }
        });

    private static T? Parse<T>(string file, string text)
        where T : class
    {
        try
        {
            return Json.Read<T>(text);
        }
        catch (JsonException exception)
        {
            Log.Error($"{file}: {exception.Message}");
            return null;
        }
    }
}
