namespace Brambleroo.Engine.Storage;

/// <summary>The content folder, by resource path: relative, with forward slashes. A path never leads out of it.</summary>
public sealed class Resources(string folder)
{
    private static readonly string[] TextExtensions = ["", ".txt", ".json"];

    private readonly string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
    private readonly Dictionary<(Type, string), object?> cache = [];

    /// <summary>The file behind a path, trying each ending in turn; none if there is none inside the folder.</summary>
    public string? Locate(string path, params ReadOnlySpan<string> extensions)
    {
        foreach (var extension in extensions.IsEmpty ? [""] : extensions)
        {
            if (Resolve(path + extension) is { } file && File.Exists(file))
            {
                return file;
            }
        }

        return null;
    }

    /// <summary>A text file, whose ".txt" or ".json" may be left off; none if it is missing or cannot be read.</summary>
    public string? FindText(string path)
    {
        try
        {
            return Locate(path, TextExtensions) is { } file ? File.ReadAllText(file) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path}: {exception.Message}");
            return null;
        }
    }

    /// <summary>The paths of the files in a folder, with their endings, in ordinal order.</summary>
    public IReadOnlyList<string> List(string path, bool recursive = false) =>
        Resolve($"./{path}/") is { } directory && Directory.Exists(directory)
            ? [.. Directory.EnumerateFiles(directory, "*",
                recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly)
                .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)]
            : [];

    /// <summary>A picture that may be absent.</summary>
    public Sprite? FindSprite(string path) => Cached(path, static (resources, path) => Rendering.Sprite.Find(resources, path));

    /// <summary>A picture that should be there: its absence is logged as an error.</summary>
    public Sprite? Sprite(string path) => Expect(FindSprite(path), path);

    public AudioClip? Clip(string path) =>
        Expect(Cached(path, static (resources, path) => resources.Locate(path, ".ogg") is { } file ? new AudioClip(file) : null), path);

    /// <summary>
    /// Loads a resource of any kind once, and remembers it or its absence. The loader is handed the store and the path, so
    /// that one which needs no more is static, and a sound played while the board rests allocates nothing.
    /// </summary>
    public T? Cached<T>(string path, Func<Resources, string, T?> load)
        where T : class
    {
        if (!cache.TryGetValue((typeof(T), path), out var resource))
        {
            cache[(typeof(T), path)] = resource = load(this, path);
        }

        return (T?)resource;
    }

    public static T? Expect<T>(T? resource, string path)
        where T : class
    {
        if (resource is null)
        {
            Log.Error($"Missing resource: {path}");
        }

        return resource;
    }

    private string? Resolve(string path) =>
        !path.Contains('\0') && Path.GetFullPath(path, root) is var full && full.StartsWith(root, StringComparison.Ordinal)
            ? full
            : null;
}
