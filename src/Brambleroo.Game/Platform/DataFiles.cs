using System.Collections.Concurrent;

namespace Brambleroo.Game.Platform;

/// <summary>Files in the player's data folder, by relative name.</summary>
public interface IDataFiles
{
    /// <summary>None when the file is absent or cannot be read.</summary>
    string? Read(string name);

    /// <summary>Replaces a file, whole or not at all, and answers where it is. A failure throws.</summary>
    string Write(string name, byte[] bytes);
}

/// <summary>The data folder on disk.</summary>
public sealed class FolderFiles(string folder) : IDataFiles
{
    private readonly Lock gate = new();

    public string? Read(string name)
    {
        try
        {
            return File.ReadAllText(Path.Combine(folder, name));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        lock (gate)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path + ".tmp", bytes);
            File.Move(path + ".tmp", path, overwrite: true);
        }

        return path;
    }
}

/// <summary>A data folder that lives as long as the run.</summary>
public sealed class MemoryFiles : IDataFiles
{
    private readonly ConcurrentDictionary<string, byte[]> files = new();

    public string? Read(string name) =>
        files.TryGetValue(name, out var bytes) ? System.Text.Encoding.UTF8.GetString(bytes) : null;

    public string Write(string name, byte[] bytes)
    {
        files[name] = bytes;
        return name;
    }
}
