/*
 * Checks buttons, scroll lists, reparenting, the canvas and text layout. Pointer tests post
 * presses or clicks, run frames so that they are handled, and read the names of the clicked
 * buttons from the Diary. Text tests add a Label to a node of a given size and study the glyphs of
 * its Layout, where glyphs that share a Position.Y are on one line. Whitespace yields no glyph, so
 * an index into a text fits the glyph list only once its whitespace is removed.
 */
namespace Brambleroo.Engine.Tests;

public sealed class WidgetTests : WorldTest
{
    /// <summary>
    /// The centre of a 1920 by 1080 canvas, where a node added to the scene without a position
    /// lies.
    /// </summary>
    private static readonly Vector2 Middle = new(960, 540);

    [Fact]
    public void OnlyTheFrontmostTargetThatTakesThePointerGetsAClick()
    {
        var deep = Scene.Add(NewButton("deep").Sorted(SortingLayer.Background));
        var (back, front) = (Scene.Add(NewButton("back")), Scene.Add(NewButton("front")));
        // Even the highest sibling index must not lift it over the others, as the sorting layer
        // counts first.
        deep.SiblingIndex = int.MaxValue;
        // The changes add up. Mirrored, front is still hit; once it ignores the pointer, back is
        // next; with back shrunk to nothing, deep answers.
        foreach (var change in new Action[] { () => front.Scaled(-1, 1), () => front.TakesPointer = false, () => back.Scaled(0) })
        {
            change();
            World.Pointer.Click(Middle);
            Run(2);
        }

        Assert.Equal(["front", "back", "deep"], Diary);
    }

    [Fact]
    public void ADragOnAListScrollsItWithoutClickingAndWhatIsClippedCannotBeHit()
    {
        // Ten buttons of 100 make a column of 1000 in a view of 300, leaving 700 to scroll.
        var content = new Node().With([.. Enumerable.Range(0, 10).Select(i => NewButton($"{i}"))]).With(Layout.Column(0));
        var list = Scene.Add(new Node().Sized(100, 300)).Add(new ScrollList(content, horizontal: false));
        Assert.Null(World.Pointer.TargetAt(Middle + new Vector2(0, 200)));

        World.Pointer.Press(Middle);
        World.Pointer.Move(Middle - new Vector2(0, 20));
        World.Pointer.Move(Middle - new Vector2(0, 120));
        World.Pointer.Release(Middle - new Vector2(0, 120));
        Run(3);
        // A drag of 120 out of 700 is about 0.17, and the bounds leave room around that.
        Assert.InRange(list.Progress, 0.14f, 0.4f);

        World.Pointer.Scroll(Middle, -30);
        Run(120);
        World.Pointer.Click(Middle);
        Run(2);
        // At the end of the list 700 to 1000 are in view, so the middle lies at 850, in button 8.
        // Its being the only entry shows that the drag clicked nothing.
        Assert.Equal(["8"], Diary);
    }

    [Fact]
    public void ReparentingCanKeepThePlaceOnScreen()
    {
        var child = Scene.Add(new Node().Sized(400, 200).At(30, 40).Scaled(2)).Add(new Node().Stretch(10));
        var (centre, size) = (child.WorldCentre, child.Rect.Size * child.WorldScale);
        // The new parent differs in size, place and scale, and its negative scale mirrors what it
        // holds, so the child's own values have to be worked out anew for the centre and the
        // signed size to stay equal.
        child.SetParent(Scene.Add(new Node().Sized(50).At(-100, 5).Scaled(-0.5f)), keepOnScreen: true);

        Assert.Equal((centre, size), (child.WorldCentre, child.Rect.Size * child.WorldScale));
    }

    /// <summary>
    /// A window of 1024 by 768 keeps the canvas width of 1920 and grows its height to 1440. One of
    /// 3000 by 900 is wider than the canvas goes, so that stops at 2520 by 1080 and fills 900 *
    /// 2520 / 1080 = 2100 pixels, with bars taking the other 900.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 1920, 1440, 1024)]
    [InlineData(1280, 720, 1920, 1080, 1280)]
    [InlineData(3000, 900, 2520, 1080, 2100)]
    public void TheCanvasFollowsTheWindowWithBarsBeyondItsRange(int width, int height,
        float canvasWidth, float canvasHeight, float shown)
    {
        var canvas = Scene.Add(Canvas.Create(SortingLayer.Hud));
        World.Screen.Size = new Vector2(width, height);

        Assert.Equal(new Vector2(canvasWidth, canvasHeight), Vector2.Round(canvas.Size));
        Assert.Equal(shown, World.Screen.Viewport.Width, 0.1f);
    }

    [Theory]
    [InlineData("Collect the <color=#ff0000>gems</color> and win")]
    [InlineData("Соберите самоцветы и победите")]
    [InlineData("보석을 모아서 레벨을 클리어 하세요")]
    [InlineData("ジェムをあつめて、レベルをクリアしましょう。")]
    public void TextWrapsAndShrinksIntoItsBoxInEveryScript(string text)
    {
        var layout = Scene.Add(new Node().Sized(260, 90)).Add(new Label(text, new TextStyle(50, Colour.White))).Layout;

        Assert.True(layout.Fits);
        Assert.InRange(layout.FontSize, 22, 49);
        Assert.True(layout.Glyphs.DistinctBy(glyph => glyph.Position.Y).Count() > 1);
        // Glyph 0 is what a font gives for a character it lacks. The box reaches 130 to either
        // side of its centre, and half a unit is allowed for rounding.
        Assert.All(layout.Glyphs, glyph => Assert.True(glyph.Glyph != 0 && Math.Abs(glyph.Position.X) <= 130.5f));
        Assert.Equal(text.Contains('<') ? 4 : 0, layout.Glyphs.Count(glyph => glyph.Colour is not null));
    }

    [Theory]
    [InlineData("It says: Borrowed your light. Very sorry. Please don't be cross. From M.", 1640)]
    [InlineData("Your first win, and a butterfly too!", 760)]
    [InlineData("Твой первый выигрыш, и бабочка в придачу! Пойдём посмотрим", 1500)]
    [InlineData("はじめての勝利、しかもチョウチョまで！見に来てね。", 1200)]
    public void TheLinesOfAWrappedTextComeOutOfEvenLength(string text, float width)
    {
        var layout = Scene.Add(new Node().Sized(width, 400)).Add(new Label(text, new TextStyle(50, Colour.White))).Layout;
        var lines = layout.Glyphs.GroupBy(glyph => glyph.Position.Y)
            .Select(line => line.Max(glyph => glyph.Position.X) - line.Min(glyph => glyph.Position.X)).ToList();

        Assert.Equal(50, layout.FontSize);
        Assert.Equal(2, lines.Count);
        // Filling the first line to the brim could leave a short remnant, so the last line must
        // reach 60% of the longest.
        Assert.InRange(lines[^1], lines.Max() * 0.6f, width);
    }

    [Theory]
    [InlineData("次のプレゼントは明日！1日休むと最初からだよ。", "1日", 640)]
    [InlineData("Приходи завтра за новым подарком. Пропустишь день — всё начнётся заново!", "ь—", 600)]
    [InlineData("Le jeu continue d'essayer ; si tu le fermes avant, ce que tu as joué depuis sera perdu.", "r;", 280)]
    public void ANumberStaysWithTheWordItCountsAndAMarkWithTheWordBeforeIt(string text, string pair, float width)
    {
        var glyphs = Scene.Add(new Node().Sized(width, 116)).Add(new Label(text, new TextStyle(40, Colour.White))).Layout.Glyphs;
        // In "essayer ; si" the space before the mark has no glyph, so r and the semicolon are
        // neighbours here and the index fits the glyph list.
        var first = string.Concat(text.Where(letter => !char.IsWhiteSpace(letter))).IndexOf(pair, StringComparison.Ordinal);

        Assert.True(glyphs.DistinctBy(glyph => glyph.Position.Y).Count() > 1);
        Assert.Equal(glyphs[first].Position.Y, glyphs[first + 1].Position.Y);
    }

    [Theory]
    [InlineData("くさりのジェムは動かないの。いっしょにそろえるとくさりが切れるわ。", "いっしょに")]
    [InlineData("くさりのジェムは動かないの。いっしょにそろえるとくさりが切れるわ。", "動かないの。")]
    [InlineData("いっしょにクリアするたびに、ペットは経験値をもらえるよ。", "経験値を")]
    [InlineData("L字やT字にそろえると、まわりを吹き飛ばすジェムができるよ。", "そろえると、")]
    [InlineData("初クリアに、チョウチョまで！何に使うのか見にいきましょう。", "チョウチョまで！")]
    [InlineData("どんな困難もほりすすむ、忠実な子犬。", "ほりすすむ、")]
    [InlineData("レベルを進めてこのペットを見つけよう", "このペットを")]
    [InlineData("ジェムを入れかえて、同じものを3つならべてね。これを下へ動かして！", "同じものを")]
    [InlineData("よくできました！強化はスターにもつながるの。見てみて。", "よくできました！")]
    [InlineData("よくできました！強化はスターにもつながるの。見てみて。", "スターにも")]
    [InlineData("まわりをまとめて消すばくはつジェムを持ってスタート。", "ばくはつジェムを")]
    [InlineData("Один фонарь горит! Смотри-ка, он разбудил бабочку.", "Смотри-ка,")]
    [InlineData("Someone took the light! All of it! And spilled gems all the way through the forest!", "All of it!")]
    [InlineData("Кто-то забрал свет! Весь до капли! И рассыпал самоцветы по всему лесу!", "Весь до капли!")]
    public void LinesBreakBetweenPhrasesAndKeepAShortSentenceWhole(string text, string word)
    {
        var first = string.Concat(text.Where(letter => !char.IsWhiteSpace(letter))).IndexOf(word.Replace(" ", ""), StringComparison.Ordinal);
        var last = first + word.Replace(" ", "").Length - 1;
        for (var width = 160; width <= 900; width += 20)
        {
            var glyphs = Scene.Add(new Node().Sized(width, 600)).Add(new Label(text, new TextStyle(40, Colour.White))).Layout.Glyphs;

            // A text on one line would pass the next check whatever the breaking rule, so several
            // lines are demanded up to a width of 700.
            Assert.True(glyphs.DistinctBy(glyph => glyph.Position.Y).Count() > 1 || width > 700);
            Assert.Equal(glyphs[first].Position.Y, glyphs[last].Position.Y);
        }
    }

    // A name of nouns joined by "の", with the short words that lean on it, stays on one line wherever a line holds them,
    // and where a line cannot hold the name it breaks between its phrases rather than stick out.
    [Theory]
    [InlineData("森の郵便屋、フェンネルです！ランタンの木の下でメモを見つけたよ。", "ランタンの木の下で", "メモを")]
    [InlineData("ヘーゼルは毎晩、ランタンの木に明かりを灯していました。", "ランタンの木", "に明かりを")]
    [InlineData("新しいレベルごとにチョウチョが来て、ペットのおうちを建ててくれるの。", "ペットのおうち", "を")]
    public void ANameJoinedByItsParticleStaysOnOneLineWhereALineHoldsIt(string text, string name, string leaning)
    {
        var (first, style) = (text.IndexOf(name, StringComparison.Ordinal), new TextStyle(40, Colour.White));
        var last = first + name.Length - 1;
        var (named, held) = (Width(name), Width(name + leaning));
        for (var width = 160; width <= 900; width += 20)
        {
            // A word longer than the line shrinks the text, and the name is then measured at the size it is set in.
            var layout = Scene.Add(new Node().Sized(width, 600)).Add(new Label(text, style)).Layout;
            var (glyphs, shrunk) = (layout.Glyphs, layout.FontSize / style.Size);
            var whole = glyphs[first].Position.Y == glyphs[last].Position.Y;
            // Two rules in one: below the width of the name alone it must be broken, and from the
            // width of name and leaning words on it must be whole. If these are 240 and 360, a
            // line of 220 breaks it, 300 may do either and 360 keeps it.
            Assert.True((width < held * shrunk || whole) && (width >= named * shrunk || !whole), $"at {width}");
        }

        float Width(string words) => Scene.Add(new Node().Sized(0, 0)).Add(new Label(words, style)).Layout.Extent.X;
    }

    [Theory]
    [InlineData("<color=yellow>2", 0xffff00)]
    [InlineData("<color=Yellow>2</color>", 0xffff00)]
    [InlineData("<color=GREEN>2", 0x008000)]
    [InlineData("<color=#d8307c>2", 0xd8307c)]
    [InlineData("<color=honey>2", -1)]
    public void AColourTagNamesItsColourByValueOrByName(string text, int rgb)
    {
        var glyphs = Scene.Add(new Node().Sized(400, 90)).Add(new Label(text, new TextStyle(50, Colour.White))).Layout.Glyphs;

        // An unknown colour makes no tag: all 14 characters of "<color=honey>2" are set as text
        // without a colour. In the other rows just the 2 is left.
        Assert.Equal(rgb < 0 ? text.Length : 1, glyphs.Count);
        Assert.All(glyphs, glyph => Assert.Equal(rgb < 0 ? null : Colour.Hex((uint)rgb), glyph.Colour));
    }

    [Fact]
    public void APictureThatWantsAlphaLetsATapOnItsClearPartsThroughToWhatLiesBelow()
    {
        Scene.Add(NewButton("below"));
        var image = new Image(PngOfSize(50, 50)) { AlphaHitTestMinimumThreshold = 0.001f };
        Scene.Add(NewButton("above").With(image));
        var (left, right) = (Middle - new Vector2(25, 0), Middle + new Vector2(25, 0));
        // Each round clicks right, then left. Before an IPictureAlpha is set both hit "above"; a
        // clear colour, then a clear node, lets both through; with only the left half clear, the
        // right click hits "above" and the left one falls to "below".
        foreach (var change in new Action[]
        {
            () => { },
            () => image.Colour = Colour.White.WithAlpha(0),
            () => (image.Colour, image.Node.Alpha) = (Colour.White, 0),
            () =>
            {
                image.Node.Alpha = 1;
                World.Set<IPictureAlpha>(new ClearOnTheLeft());
            },
        })
        {
            change();
            World.Pointer.Click(right);
            World.Pointer.Click(left);
            Run(4);
        }

        Assert.Equal(["above", "above", "below", "below", "below", "below", "above", "below"], Diary);
    }

    /// <summary>
    /// Builds just enough of a PNG for its size to be read: the signature letters from byte 1, then
    /// width and height, big-endian, at 16 and 20, where the header chunk holds them. It has no
    /// pixels, so their alpha has to come from an IPictureAlpha.
    /// </summary>
    private static Sprite PngOfSize(int width, int height)
    {
        var header = new byte[32];
        "PNG"u8.CopyTo(header.AsSpan(1));
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), height);
        return Sprite.FromPng(header)!;
    }

    private Node NewButton(string name)
    {
        var button = new Button();
        button.Clicked += () => Diary.Add(name);
        return new Node().Sized(100).With(button);
    }

    private sealed class ClearOnTheLeft : IPictureAlpha
    {
        public float AlphaAt(Sprite sprite, Vector2 share) => share.X < 0.5f ? 0 : 1;
    }
}
