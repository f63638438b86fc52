namespace Brambleroo.Game.Core.Services;

/// <summary>The game's languages. The member's name is what the preference "Lang" holds.</summary>
public enum Language
{
    English,
    Russian,
    Korean,
    German,
    Spanish,
    French,
    Portuguese,
    Japanese,
}
