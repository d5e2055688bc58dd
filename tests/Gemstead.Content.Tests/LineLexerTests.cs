/*
 * Checks that quoting and splitting are inverses: a word put through LineLexer.Quote, set between
 * a plain word and a trailing comment, must come back from LineLexer.Split as one unchanged token.
 */
namespace Gemstead.Content.Tests;

public class LineLexerTests
{
    [Theory]
    [InlineData("plain")]
    [InlineData("")]
    [InlineData("two words")]
    [InlineData("tab\there")]
    [InlineData("line\nbreak")]
    [InlineData("#hash")]
    [InlineData("quote\"and\\slash")]
    [InlineData("jewel_|c|_|s|")]
    [InlineData("naïve ünïcödé")]
    public void AQuotedWordReadsBackAsItself(string s)
    {
        var tokens = new List<Token>();
        Assert.True(LineLexer.Split("x " + LineLexer.Quote(s) + " # tail", tokens, out var error), error);
        Assert.Equal(new[] { "x", s }, tokens.Select(t => t.Text));
    }
}
