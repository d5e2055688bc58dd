/*
 * Pins down the table format from source text to bytes and back. TableParser turns text into a
 * TableDoc or reports an error with its line, TableCodec.Encode writes the records, and TryDecode
 * with Format leads back to text that must encode to the same bytes. The refusal tests cover both
 * directions: bad source lines, and bytes that do not divide into whole records.
 */
namespace Gemstead.Content.Tests;

public class TableFormatTests
{
    /// <summary>
    /// For sources that must be valid: a failed parse stops the test with the parser's own errors
    /// as the message.
    /// </summary>
    private static TableDoc Parse(string text, List<ContentError>? errors = null)
    {
        errors ??= new List<ContentError>();
        var doc = TableParser.Parse(text, "t.table", "0configs/t", errors);
        Assert.True(doc != null, string.Join("\n", errors));
        return doc!;
    }

    [Fact]
    public void EveryColumnTypeIsWrittenBigEndianInColumnOrder()
    {
        var doc = Parse("""
            # one record of every encoding
            columns a:int32 b:int8 c:byte d:short e:float f:double g:string
            300 -1 255 -2 1.0 0.5 "hi there"
            """);
        // Piece by piece: 300 is 0x012C, -1 as int8 and 255 as byte both give FF, -2 as short
        // gives FFFE, then come the IEEE forms of 1.0 and 0.5, and the string's characters closed
        // by a zero byte.
        Assert.Equal(Convert.FromHexString("0000012C" + "FF" + "FF" + "FFFE" + "3F800000" + "3FE0000000000000" + "6869207468657265" + "00"),
            TableCodec.Encode(doc));
    }

    [Fact]
    public void DefinesHexAndQuotedStringsReadBackThroughTheDecompiler()
    {
        var doc = Parse("""
            table 0configs/x
            define NEAR 2
            columns n:int32 s:string t:string
            NEAR "" "with \"quotes\" # and a hash"
            0x10 table plain   # a comment after a record
            """);
        Assert.Equal("0configs/x", doc.Output);
        // NEAR has become its number, held as a long whatever the column's width, and the # inside
        // the quotes is text, not a comment.
        Assert.Equal(new object[] { 2L, "", "with \"quotes\" # and a hash" }, doc.Rows[0].Values);
        var bytes = TableCodec.Encode(doc);
        Assert.True(TableCodec.TryDecode(bytes, doc.Columns, doc.Output, out var back, out var reason), reason);
        // Bytes are compared and not text, because the define, the hex spelling and the comments
        // are not part of the encoded data.
        Assert.Equal(bytes, TableCodec.Encode(Parse(TableCodec.Format(back))));
    }

    [Theory]
    [InlineData("columns a:int32 b:string\n1", 2, "record has 1 values, the columns line names 2")]
    [InlineData("columns a:int32\n12abc", 2, "bad number '12abc'")]
    [InlineData("columns a:int32\nNORMAL", 2, "unknown name 'NORMAL'")]
    [InlineData("columns a:int8\n200", 2, "200 is out of range for int8")]
    [InlineData("columns a:float\n1,5", 2, "bad number '1,5'")]
    [InlineData("columns a:int64", 1, "unknown column type 'int64'")]
    [InlineData("columns a:int32 a:int32", 1, "column 'a' named twice")]
    [InlineData("1 2\ncolumns a:int32", 1, "a record before the 'columns' line")]
    [InlineData("columns s:string\n\"open", 2, "unterminated quoted string")]
    [InlineData("table ../escape\ncolumns a:int32", 1, "not a resource name")]
    [InlineData("# nothing", 0, "no 'columns' line")]
    public void BadSourcesNameTheLineAndTheReason(string text, int line, string reason)
    {
        var errors = new List<ContentError>();
        Assert.Null(TableParser.Parse(text, "content/tables/t.table", "t", errors));
        var e = Assert.Single(errors);
        Assert.Equal("content/tables/t.table", e.File);
        Assert.Equal(line, e.Line);
        Assert.Contains(reason, e.Reason);
    }

    /// <summary>
    /// The first data ends exactly after column a, so b is absent altogether. The second has 3 of
    /// the 4 bytes of an int32, and the third starts a string with 68 but lacks the closing zero
    /// byte.
    /// </summary>
    [Theory]
    [InlineData("00000001", "a:int32 b:string", "ends before column 'b'")]
    [InlineData("000000", "a:int32", "cut inside column 'a'")]
    [InlineData("0000000168", "a:int32 b:string", "cut inside column 'b'")]
    public void DataThatDoesNotSplitIntoRecordsIsRefused(string hex, string cols, string reason)
    {
        var columns = Decompiler.ParseColumns(cols, out _)!;
        Assert.False(TableCodec.TryDecode(Convert.FromHexString(hex), columns, "x", out _, out var why));
        Assert.Contains(reason, why);
    }
}
