/*
 * Tests line breaking apart from any font by measuring one unit per character, so the expected
 * lines can be counted by hand.
 */
using Tintbook.Desktop.Text;

namespace Tintbook.Desktop.Tests.Text;

public class TextLinesTests
{
    /// <summary>Every character is one unit wide.</summary>
    private static List<string> Break(string text, bool wrap, float width) => TextLines.Break(text, wrap, width, s => s.Length);

    /// <summary>
    /// "one two" measures 7 with its space and just fits 7, and the space at the break is dropped.
    /// A word wider than the line is cut, and "\r\n" counts as one break. A full stop may not begin
    /// a line, so 存 moves down with it although "已保存" would fit 3.
    /// </summary>
    [Theory]
    [InlineData("one two three", false, 5f, new[] { "one two three" })]
    [InlineData("one two three", true, 7f, new[] { "one two", "three" })]
    [InlineData("one two three", true, 100f, new[] { "one two three" })]
    [InlineData("a\nb", false, 0f, new[] { "a", "b" })]
    [InlineData("a\r\nb c", true, 1f, new[] { "a", "b", "c" })]
    [InlineData("abcdefgh", true, 3f, new[] { "abc", "def", "gh" })]
    [InlineData("我的画作", true, 2f, new[] { "我的", "画作" })]
    [InlineData("图片（PNG、GIF）。", true, 6f, new[] { "图片", "（PNG、", "GIF）。" })] // brackets and stops keep to their neighbours
    [InlineData("已保存。下次", true, 3f, new[] { "已保", "存。下", "次" })]
    [InlineData("", true, 5f, new[] { "" })]
    public void BreaksAtLineFeedsAndWrapsWithinTheWidth(string text, bool wrap, float width, string[] expected)
    {
        Assert.Equal(expected, Break(text, wrap, width));
    }
}
