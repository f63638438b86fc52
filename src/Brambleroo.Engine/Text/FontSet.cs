namespace Brambleroo.Engine.Text;

/// <summary>The three scripts' fonts.</summary>
public enum Typeface
{
    Latin,
    Japanese,
    Korean,
}

/// <summary>
/// The fonts, and where Japanese lines may break, each loaded when first needed. A letter that one font lacks is taken
/// from another.
/// </summary>
public sealed class FontSet(Resources resources)
{
    private static readonly string[] Paths = ["Fonts/Nunito-ExtraBold", "Fonts/MPLUSRounded1c-ExtraBold", "Fonts/Jua-Regular"];

    private readonly Font?[] fonts = new Font?[Paths.Length];
    private bool phrasesRead;

    /// <summary>None if the model cannot be read: Japanese lines then break between any two letters.</summary>
    public JapanesePhrases? Phrases
    {
        get
        {
            if (!phrasesRead)
            {
                (field, phrasesRead) = (JapanesePhrases.Load(resources.Locate("Text/ja-phrases", ".json")), true);
            }

            return field;
        }
    }

    /// <summary>The font and glyph for a letter; glyph 0 if no font has it.</summary>
    public (Font Font, ushort Glyph) Find(char letter, Typeface preferred = Typeface.Latin)
    {
        var font = Load((int)preferred);
        for (var i = 0; i < fonts.Length && font.GlyphOf(letter) == 0; i++)
        {
            font = Load(i);
        }

        return (font, font.GlyphOf(letter));
    }

    private Font Load(int index) =>
        fonts[index] ??= new Font(
            resources.Locate(Paths[index], ".ttf") ?? throw new FileNotFoundException($"No font {Paths[index]}."));
}
