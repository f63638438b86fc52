/*
 * Checks the configured story content: zones with their quests and pets, and the dialogs shown
 * between levels. Check first compares identifiers across all zones, because a repeat in two zones
 * cannot be seen from within either one, then passes each zone to CheckZone and the set of dialogs
 * to CheckBeats. Findings go to the shared Audit, under the label given to In or Each.
 */
namespace Brambleroo.Tools.Check;

/// <summary>Zones, quests and dialogs.</summary>
internal sealed class StoryRules(Audit audit) : IContentRules
{
    private const int LongestSilence = 10;

    public void Check()
    {
        audit.In("Zones", () =>
        {
            audit.Unique(audit.Zones.Select(entry => entry.Zone.ZoneStoryIndex), "story index");
            audit.Unique(audit.Zones.SelectMany(entry => entry.Zone.Quests).Select(quest => quest.QId), "quest");
            audit.Unique(audit.StoryLevels, "level");
            audit.Require(audit.StoryLevels.Contains("1"), "there is no level \"1\"");
        });
        audit.Each(audit.Zones, entry => entry.File, entry => CheckZone(entry.Zone));
        audit.In("dialogs.json", CheckBeats);
        audit.Each(audit.Dialogs.Entities, dialog => $"dialogs.json, after level {dialog.StartLevel}", dialog =>
        {
            audit.Require(dialog.Slides.Length > 0, "there are no slides");
            foreach (var slide in dialog.Slides)
            {
                audit.Text(slide.Text);
                audit.Picture($"Textures/dialogs/characters/{slide.Avatar}");
            }
        });
    }

    private void CheckZone(Zone zone)
    {
        // TryParse also takes upper-case and braced forms, so the parsed value is written back and
        // compared: only the plain lower-case, hyphenated form comes out unchanged.
        audit.Require(Guid.TryParse(zone.ZoneId, out var guid) && $"{guid}" == zone.ZoneId, "the ZoneId is no lower-case GUID");
        audit.Text(zone.Name);
        // The index counts from zero and the folders from one: index 0 needs backgrounds/1 for the
        // lobby and backgrounds/Zone_1 for the game.
        audit.Picture($"Textures/backgrounds/{zone.ZoneStoryIndex + 1}/background_lobby");
        audit.Picture($"Textures/backgrounds/Zone_{zone.ZoneStoryIndex + 1}/background_game");
        // Compares the order the game uses with the numeric one. Sorted as text, position 10 would
        // come before 2.
        audit.Require(Story.QuestsInOrder(zone).SequenceEqual(zone.Quests.OrderBy(quest => quest.Position)),
            "the positions sort wrongly as text");
        foreach (var quest in zone.Quests)
        {
            audit.Require(quest.IsStory && quest.Levels.Count > 0, $"{quest.QId} is no story quest with levels");
            audit.Require(quest.ZoneId == zone.ZoneId, $"{quest.QId} names another zone");
        }

        foreach (var pet in zone.Pets)
        {
            audit.Text(pet.Name);
            audit.Text(pet.Description);
            audit.Require(pet.ZoneId == zone.ZoneId && zone.Quests.Any(quest => quest.Position < pet.Position),
                $"{pet.Type} is not placed after a quest");
            audit.Require(pet.OfferCost > 0, $"{pet.Type} has no OfferCost");
        }
    }

    private void CheckBeats()
    {
        var levels = audit.Dialogs.Entities.Select(dialog => dialog.StartLevel).Order().ToList();
        audit.Unique(levels, "StartLevel");
        // The pattern needs two or more dialogs: one at level 0 and a last one at the number of
        // story levels, so with 120 levels the sorted list runs from 0 to 120.
        audit.Require(levels is [0, .., var last] && last == audit.StoryLevels.Count, "the story needs an opening and an ending");
        // Pairs each start level with the next, which relies on the sorting above. Levels 0, 10,
        // 21 give gaps of 10 and 11, and the second is reported.
        audit.Require(levels.Zip(levels.Skip(1), (a, b) => b - a).All(gap => gap <= LongestSilence),
            "more than ten levels pass with no dialog");
    }
}
