namespace Brambleroo.Game.Core.Data;

/// <summary>
/// The player's record in the preference store. Text that cannot be read is copied aside before it is overwritten.
/// </summary>
public sealed class SavedRecord
{
    public const string UserPrefsKey = "user";
    public const string UnreadableKey = "user.unreadable";

    private const string MayBeBehindKey = "userMayBeBehind";

    /// <summary>The backend may hold more than this device does, so it must be asked before an upload.</summary>
    public bool MayBeBehind
    {
        get => Preferences.GetInt(MayBeBehindKey) == 1;
        set
        {
            Preferences.SetInt(MayBeBehindKey, value ? 1 : 0);
            Preferences.Flush();
        }
    }

    private static Preferences Preferences => World.Current.Preferences;

    public bool IsUserSaveExist() => Preferences.Has(UserPrefsKey);

    /// <summary>None when there is no record or it cannot be read.</summary>
    public User? Read() => Parse(Preferences.GetString(UserPrefsKey));

    /// <summary>None when the text is no player record.</summary>
    public static User? Parse(string text)
    {
        if (!Json.TryRead(text, out User? user))
        {
            return null;
        }

        user.Creatures.RemoveAll(pet => pet is null);
        user.MissionProgresses?.RemoveAll(entry => entry is null);
        user.Progress.RemoveAll(zone => zone is null);
        user.Progress.ForEach(zone => zone.QuestsProgress.RemoveAll(quest => quest is null));
        return user;
    }

    /// <summary>Moves a record that cannot be read to a key of its own, and answers whether there was one.</summary>
    public bool SetAsideIfUnreadable()
    {
        if (!IsUserSaveExist() || Read() is not null)
        {
            return false;
        }

        var key = Enumerable.Range(1, int.MaxValue).Select(number => $"{UnreadableKey}.{number}")
            .First(free => !Preferences.Has(free));
        Preferences.SetString(key, Preferences.GetString(UserPrefsKey));
        Preferences.Delete(UserPrefsKey);
        MayBeBehind = true;
        Log.Warning($"The saved record cannot be read; it was kept as the preference '{key}'");
        return true;
    }

    public void Store(User user)
    {
        Preferences.SetString(UserPrefsKey, Json.Write(user));
        Preferences.Flush();
    }

    public void ResetProgress(Action? progressReseted)
    {
        Preferences.Delete(UserPrefsKey);
        Preferences.Flush();
        progressReseted?.Invoke();
    }
}
