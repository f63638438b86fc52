namespace Brambleroo.Game.Level;

/// <summary>What the panels need to know of a level without building its board.</summary>
public static class LevelInfo
{
    /// <summary>The level's goals; none when its file is broken, which the level itself reports when it is entered.</summary>
    public static List<LevelTarget> GetLevelTargets(
        string levelId, out CreatureType recommendedCreature, out CreatureType extraCreature)
    {
        var file = new LevelFile();
        try
        {
            file = LevelFile.Load(levelId);
        }
        catch (LevelFileException exception)
        {
            Log.Warning(exception.Message);
        }

        (recommendedCreature, extraCreature) = (file.RecommendedCreature, file.ExtraCreature);
        return file.targets;
    }
}
