namespace Brambleroo.Game.UI;

/// <summary>The icons of the talents, and the borders of their groups. Any scene can ask for them.</summary>
public sealed class AbilitiesStorage(Resources resources)
{
    private const string Folder = "Textures/abilities";

    public static AbilitiesStorage Instance =>
        World.Current.Resources.Cached(nameof(AbilitiesStorage), static (resources, _) => new AbilitiesStorage(resources))!;

    /// <summary>The icon of that name, or else the first talent's.</summary>
    public Sprite? GetSpriteByName(string name) =>
        resources.FindSprite($"{Folder}/{name}") ?? resources.Sprite($"{Folder}/{default(TalentType)}");

    /// <summary>The border of that <see cref="TalentTypeGroup"/>, or else the first group's.</summary>
    public Sprite? GetBorderSpriteByIndex(int index) =>
        resources.Sprite($"{Folder}/borders/{(Enum.IsDefined((TalentTypeGroup)index) ? (TalentTypeGroup)index : default)}");
}
