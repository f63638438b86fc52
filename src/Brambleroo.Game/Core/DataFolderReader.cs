namespace Brambleroo.Game.Core;

/// <summary>Receives a file's text; empty when the file could not be read.</summary>
public delegate void OnLoadFileComplete(string content);

/// <summary>Reads a file of the content folder and answers a frame later.</summary>
public static class DataFolderReader
{
    public static void LoadFile(Component obj, string filePath, OnLoadFileComplete onLoadFileComplete) =>
        obj.StartRoutine(Load(filePath, onLoadFileComplete));

    private static IEnumerable<Wait> Load(string filePath, OnLoadFileComplete onLoadFileComplete)
    {
        yield return Wait.Frame;
        var content = World.Current.Resources.FindText(filePath);
        if (content is null)
        {
            Log.Error($"Can't read {filePath}");
        }

        onLoadFileComplete(content ?? "");
    }
}
