namespace Brambleroo.Game.Core.Services;

/// <summary>The short way to a localized text.</summary>
public static class Texts
{
    public static string Get(string key) => LocalizationManager.Instance.GetLocalizedValue(key);

    /// <summary>With "%d" replaced by a number.</summary>
    public static string Get(string key, long number) => Get(key).Replace("%d", $"{number}");

    /// <summary>With "%s" replaced by a text.</summary>
    public static string Get(string key, string text) => Get(key).Replace("%s", text);
}
