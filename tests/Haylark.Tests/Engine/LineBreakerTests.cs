using Haylark.Engine;

namespace Haylark.Tests.Engine;

public class LineBreakerTests
{
    // Every character one unit wide, so the widths in the cases are character counts.
    private static List<string> Break(string text, float width)
    {
        var lines = new List<string>();
        LineBreaker.Break(text, _ => 1f, width, lines);
        return lines;
    }

    [Theory]
    [InlineData("the quick brown fox", 10, "the quick|brown fox")]
    [InlineData("ab  cd", 2, "ab|cd")]
    [InlineData("abcdefghijkl", 5, "abcde|fghij|kl")]
    [InlineData("", 5, "")]
    // A lone last character takes the previous line's last piece with it.
    [InlineData("游戏保存的内容游戏", 8, "游戏保存的内容|游戏")]
    [InlineData("aaa bbb c", 7, "aaa|bbb c")]
    [InlineData("削除されます。", 5, "削除され|ます。")]
    // No line starts with closing punctuation or a small kana, none ends with opening punctuation.
    [InlineData("一二三四五六七。八九", 7, "一二三四五六|七。八九")]
    [InlineData("一二三四五六「七」", 7, "一二三四五六|「七」")]
    [InlineData("あいうえおかきっと", 7, "あいうえおか|きっと")]
    [InlineData("あいうえおかきーく", 7, "あいうえおか|きーく")]
    // A spaced word beside Chinese breaks at the space or between the Chinese characters.
    [InlineData("Haylark 是一款游戏。", 10, "Haylark 是一|款游戏。")]
    public void BreaksFollowTheScriptsRules(string text, float width, string expected)
    {
        Assert.Equal(expected.Split('|'), Break(text, width));
    }

    [Fact]
    public void EveryPrivacyParagraphBreaksIntoLinesThatFitAndLoseNothing()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "resources", "Privacy");
        foreach (var file in Directory.GetFiles(root, "*.txt"))
        {
            foreach (var paragraph in File.ReadAllLines(file))
            {
                var lines = Break(paragraph, 20);
                Assert.Equal(paragraph.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
                for (int i = 0; i < lines.Count; i++)
                {
                    var line = lines[i];
                    Assert.True(new System.Globalization.StringInfo(line).LengthInTextElements <= 20, $"{file}: {line}");
                    if (i > 0)
                    {
                        Assert.False("、。，．：；！？）」』】ーっゃゅょ".Contains(line[0]), $"{file}: line starts with {line[0]}");
                    }
                    if (i == lines.Count - 1 && i > 0 && LineBreaker.IsCloseSet(line[0]))
                    {
                        Assert.True(line.Trim().Length >= 2, $"{file}: stranded {line}");
                    }
                }
            }
        }
    }
}
