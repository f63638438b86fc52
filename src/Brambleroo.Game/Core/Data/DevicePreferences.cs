/*
 * Keeps small values under fixed keys in the platform's preferences: consent, current pet, cached
 * profile and session statistics. Text is stored as it is, the picture as base64 and the
 * statistics as JSON. Consent and profile changes are flushed at once through one helper, while
 * the pet and the statistics are set without a flush here.
 */
namespace Brambleroo.Game.Core.Data;

/// <summary>What this device remembers besides the player's record.</summary>
public sealed class DevicePreferences
{
    private const string TermOfUseKey = "termOfUse";
    private const string CurrentPetKey = "CurrentPet";
    private const string PictureKey = "profilePic";
    private const string NameKey = "profileName";
    private const string SessionStatsKey = "sessionStats";

    private static Preferences Preferences => World.Current.Preferences;

    /// <summary>
    /// Only the key's presence counts; the stored text is not read.
    /// </summary>
    public bool IsTermOfUseConfirmed() => Preferences.Has(TermOfUseKey);

    public void ConfirmTermOfUse() => Keep(TermOfUseKey, "ok");

    public string? GetCurrentPet() => Preferences.Has(CurrentPetKey) ? Preferences.GetString(CurrentPetKey) : null;

    public void SetCurrentPet(string petGuid) => Preferences.SetString(CurrentPetKey, petGuid);

    public void SaveProfilePictureToCache(byte[] png) => Keep(PictureKey, Convert.ToBase64String(png));

    /// <summary>
    /// Text that is no valid base64 gives null here, where decoding it would throw.
    /// </summary>
    public Sprite? GetProfilePictureFromCache() =>
        Preferences.GetString(PictureKey) is var text && System.Buffers.Text.Base64.IsValid(text)
            ? Sprite.FromPng(Convert.FromBase64String(text))
            : null;

    public void SaveNameToCache(string name) => Keep(NameKey, name);

    public string GetNameFromCache() => Preferences.GetString(NameKey);

    public void ForgetProfile()
    {
        Preferences.Delete(PictureKey);
        Preferences.Delete(NameKey);
        Preferences.Flush();
    }

    public SessionStats GetSessionStat()
    {
        // Statistics that cannot be read are replaced by fresh ones, so callers get an object
        // either way.
        if (!Json.TryRead(Preferences.GetString(SessionStatsKey), out SessionStats? stats))
        {
            return new();
        }

        stats.StatTime = Ticks.InTheDevicesZone(stats.StatTime, "statistics' time");
        stats.BonusLifesModeLastTime = Ticks.InTheDevicesZone(stats.BonusLifesModeLastTime, "bonus lives' time");
        return stats;
    }

    /// <summary>
    /// Writes the statistics held by GameManager, so an object from GetSessionStat is saved only if
    /// it is the one held there.
    /// </summary>
    public void SaveSessionStat() => Preferences.SetString(SessionStatsKey, Json.Write(GameManager.Instance.SessionStats));

    private static void Keep(string key, string value)
    {
        Preferences.SetString(key, value);
        Preferences.Flush();
    }
}
