namespace Brambleroo.Engine.Text;

/// <summary>A letter at its place on the baseline. It has a colour of its own inside a colour tag.</summary>
public readonly record struct PlacedGlyph(Font Font, ushort Glyph, Vector2 Position, Colour? Colour);

/// <summary>Breaks a text into lines and shrinks it until it fits a rectangle.</summary>
public sealed class TextLayout
{
    private const float LineHeight = 1.2f;
    private const float BaselineDrop = 0.95f;
    private const float ShrinkStep = 0.94f;
    private const int BalanceSteps = 12;
    private const string OpenTag = "<color=";
    private const string CloseTag = "</color>";
    private const string NeverStartsLine = "、。，．・：；？！ー～…）」』】々ぁぃぅぇぉっゃゅょァィゥェォッャュョ!?,.:)%";
    private const string NeverEndsLine = "（「『【(";
    private const string SentenceEnds = ".!?…";
    private const int ShortSentence = 14;
    private const int ShortPhrase = 2;

    private readonly List<(char Letter, Font Font, ushort Glyph, float Advance, Colour? Colour)> letters = [];
    private readonly List<(int Start, int End, float Width)> lines = [];
    private readonly List<bool> held = [];
    private readonly List<bool> joined = [];
    private char[] plain = [];
    private float lineRoom;

    public List<PlacedGlyph> Glyphs { get; } = [];

    /// <summary>The size at which the text was set.</summary>
    public float FontSize { get; private set; }

    /// <summary>The room that the text takes.</summary>
    public Vector2 Extent { get; private set; }

    /// <summary>False when the text sticks out even at its smallest.</summary>
    public bool Fits { get; private set; }

    /// <summary>A side of <paramref name="area"/> that is zero sets no limit.</summary>
    public void Set(FontSet fonts, Typeface typeface, string text, TextStyle style, Rect area)
    {
        ReadLetters(fonts, typeface, text);
        var room = new Vector2(area.Width > 0 ? area.Width : float.MaxValue, area.Height > 0 ? area.Height : float.MaxValue);
        for (FontSize = style.Size; ; FontSize *= ShrinkStep)
        {
            lineRoom = room.X / FontSize - style.Outline * 2;
            var widest = Balance(BreakLines(lineRoom));
            Extent = new Vector2(widest + style.Outline * 2, (lines.Count - 1) * LineHeight + 1) * FontSize;
            Fits = Extent.X <= room.X + 0.5f && Extent.Y <= room.Y + 0.5f;
            if (Fits || FontSize * ShrinkStep < style.Size * style.SmallestShare)
            {
                break;
            }
        }

        Place(style, area);
    }

    // A Russian word with a hyphen, as "Смотри-ка" or "Кто-то", is one word and stays on one line.
    private static bool IsCyrillic(char letter) => letter is >= '\u0400' and <= '\u04ff';

    private static bool IsJapanese(char letter) => letter is >= '\u3000' and <= '\u9fff' or >= '\uff00';

    private void ReadLetters(FontSet fonts, Typeface typeface, ReadOnlySpan<char> text)
    {
        letters.Clear();
        Colour? colour = null;
        while (!text.IsEmpty)
        {
            if (text.StartsWith(CloseTag))
            {
                colour = null;
                text = text[CloseTag.Length..];
            }
            else if (text.StartsWith(OpenTag) && text.IndexOf('>') is > 0 and var end
                && Colour.TryParse(text[OpenTag.Length..end], out var tagged))
            {
                colour = tagged;
                text = text[(end + 1)..];
            }
            else
            {
                var (font, glyph) = fonts.Find(char.IsWhiteSpace(text[0]) ? ' ' : text[0], typeface);
                letters.Add((text[0], font, glyph, font.AdvanceOf(glyph), colour));
                text = text[1..];
            }
        }

        HoldTogether(fonts);
    }

    // Japanese has no spaces, so its lines break where one phrase ends and the next begins, not inside a word; and a
    // short sentence among others, as "All of it!", stays on one line.
    private void HoldTogether(FontSet fonts)
    {
        held.Clear();
        joined.Clear();
        var sentence = 0;
        for (var i = 0; i < letters.Count; i++)
        {
            held.Add(false);
            joined.Add(false);
            if (letters[i].Letter == '\n')
            {
                sentence = i + 1;
            }
            else if (SentenceEnds.Contains(letters[i].Letter) && (i + 1 == letters.Count || letters[i + 1].Letter is ' ' or '\n'))
            {
                // A text that is one short sentence alone, as a button's, may still take two lines.
                for (var space = sentence; space < i && i - sentence < ShortSentence && (sentence > 0 || i + 1 < letters.Count); space++)
                {
                    held[space] = letters[space].Letter == ' ';
                }

                sentence = i + 2;
            }
        }

        if (letters.Exists(letter => IsJapanese(letter.Letter)) && fonts.Phrases is { } phrases)
        {
            if (plain.Length < letters.Count)
            {
                plain = new char[letters.Count * 2];
            }

            for (var i = 0; i < letters.Count; i++)
            {
                plain[i] = letters[i].Letter;
            }

            var phraseStart = 0;
            for (var i = 1; i < letters.Count; i++)
            {
                var starts = phrases.StartsPhrase(plain.AsSpan(0, letters.Count), i) && !IsLoneKana(phrases, i);
                held[i] |= (IsJapanese(letters[i].Letter) || IsJapanese(letters[i - 1].Letter)) && !starts;
                joined[i] = starts && letters[i - 1].Letter == 'の' && MayJoinName(letters[i].Letter);
                if (starts || letters[i].Letter is ' ' or '\n')
                {
                    // A word of two letters, as "この", "同じ" or "よく", leans on the phrase after it and is never left alone.
                    held[i] |= i - phraseStart <= ShortPhrase && IsJapanese(letters[i].Letter)
                        && AllJapanese(phraseStart, i);
                    phraseStart = letters[i].Letter is ' ' or '\n' ? i + 1 : i;
                }
            }
        }
    }

    // One kana after kana, as the "つ" of "ばくはつジェム" or the "も" of "スターにも", ends the word before it and is no
    // phrase of its own; a prefix, as the "お" of "お友だち", begins the word after it.
    private bool IsLoneKana(JapanesePhrases phrases, int i) =>
        IsHiragana(letters[i - 1].Letter) && IsHiragana(letters[i].Letter) && letters[i].Letter is not ('お' or 'ご')
        && (i + 1 == letters.Count || !IsHiragana(letters[i + 1].Letter) || phrases.StartsPhrase(plain.AsSpan(0, letters.Count), i + 1));

    private static bool IsHiragana(char letter) => letter is >= '\u3041' and <= '\u3096';

    // A word joined to the one before it by "の", as "ランタンの木" or "ペットのおうち", makes one name, kept on one line
    // where it fits one.
    private static bool MayJoinName(char letter) =>
        letter is >= '\u4e00' and <= '\u9fff' or >= '\u30a1' and <= '\u30fa' || IsHiragana(letter);

    private bool AllJapanese(int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            if (!IsJapanese(letters[i].Letter) || NeverStartsLine.Contains(letters[i].Letter))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Answers the widest line's width, in shares of the size. A word is never cut: it sticks out instead.</summary>
    private float BreakLines(float limit)
    {
        lines.Clear();
        var (start, widest) = (0, 0f);
        do
        {
            var end = Unit(start);
            while (end < letters.Count && letters[end].Letter != '\n' && Width(start, Unit(end)) <= limit + 1e-3f)
            {
                end = Unit(end);
            }

            lines.Add((start, end, Width(start, end)));
            widest = Math.Max(widest, lines[^1].Width);
            start = end < letters.Count && letters[end].Letter is ' ' or '\n' ? end + 1 : end;
        }
        while (start < letters.Count);
        return widest;
    }

    /// <summary>
    /// Narrows the lines as far as their number allows, so that they come out of even length and no word is left alone
    /// on the last one. Answers the new widest line's width.
    /// </summary>
    private float Balance(float widest)
    {
        var count = lines.Count;
        if (count < 2)
        {
            return widest;
        }

        var (narrowest, fitting) = (0f, widest);
        for (var step = 0; step < BalanceSteps; step++)
        {
            var limit = (narrowest + fitting) / 2;
            if (BreakLines(limit) <= limit + 1e-3f && lines.Count == count)
            {
                fitting = limit;
            }
            else
            {
                narrowest = limit;
            }
        }

        return BreakLines(fitting);
    }

    /// <summary>The end of the word at <paramref name="start"/>, with as much of the name it begins as a line holds.</summary>
    private int Unit(int start)
    {
        var end = WordEnd(start);
        while (end < letters.Count && joined[end] && Width(start, WordEnd(end)) <= lineRoom + 1e-3f)
        {
            end = WordEnd(end);
        }

        return end;
    }

    private int WordEnd(int start)
    {
        if (start >= letters.Count || letters[start].Letter == '\n')
        {
            return start;
        }

        var end = start + 1;
        while (end < letters.Count && (!MayBreak(end) || KeepsToWordBefore(end)))
        {
            end++;
        }

        return end;
    }

    // A dash, or a mark that never starts a line, keeps to the word before it across a space, as in "день —" or "équipe !".
    private bool KeepsToWordBefore(int space) =>
        letters[space].Letter == ' ' && space + 1 < letters.Count
        && (letters[space + 1].Letter is '—' or '–' or ';' || NeverStartsLine.Contains(letters[space + 1].Letter) || held[space]);

    // A number keeps to the counter or word after it, as in "1日".
    private bool MayBreak(int end)
    {
        var (before, after) = (letters[end - 1].Letter, letters[end].Letter);
        return after is ' ' or '\n'
            || (before == '-' && char.IsLetter(after) && !IsCyrillic(after))
            || ((IsJapanese(before) || IsJapanese(after)) && !NeverStartsLine.Contains(after) && !NeverEndsLine.Contains(before)
                && !char.IsDigit(before) && !held[end]);
    }

    private float Width(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += letters[i].Advance;
        }

        return width;
    }

    private void Place(TextStyle style, Rect area)
    {
        Glyphs.Clear();
        var height = lines.Count * LineHeight * FontSize;
        var y = area.Min.Y + (area.Height - height) * style.Align.Y + height - BaselineDrop * FontSize;
        foreach (var (start, end, width) in lines)
        {
            var x = area.Min.X + (area.Width - (width + style.Outline * 2) * FontSize) * style.Align.X + style.Outline * FontSize;
            for (var i = start; i < end; i++)
            {
                var (letter, font, glyph, advance, colour) = letters[i];
                if (!char.IsWhiteSpace(letter))
                {
                    Glyphs.Add(new PlacedGlyph(font, glyph, new Vector2(x, y), colour));
                }

                x += advance * FontSize;
            }

            y -= LineHeight * FontSize;
        }
    }
}
