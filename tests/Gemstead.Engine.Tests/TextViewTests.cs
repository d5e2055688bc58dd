/*
 * Checks that TextView keeps numbers and text in step while making a number's string only when
 * Text is read.
 */
namespace Gemstead.Engine.Tests;

public class TextViewTests
{
    [Fact]
    public void A_number_reads_as_its_figures_and_a_text_set_after_it_wins()
    {
        var t = new TextView("t", "0");
        t.SetNumber(1234);
        Assert.Equal("1234", t.Text);
        t.SetNumber(-7);
        Assert.Equal("-7", t.Text);
        t.Text = "Level 3";
        // The same number as before the text was set; it must still replace "Level 3".
        t.SetNumber(-7);
        Assert.Equal("-7", t.Text);
        t.Text = "done";
        Assert.Equal("done", t.Text);
        t.SetNumber(0);
        Assert.Equal("0", t.Text);
    }

    [Fact]
    public void A_counter_nobody_reads_makes_no_strings()
    {
        var t = new TextView("t");
        t.SetNumber(1);
        _ = t.Text;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // None of these values is read, so none may allocate.
        for (int i = 0; i < 1000; i++) t.SetNumber(i * 37);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, used);
        Assert.Equal((999 * 37).ToString(), t.Text);
        var shown = t.Text;
        t.SetNumber(999 * 37);
        // Setting an unchanged number keeps the string already made.
        Assert.Same(shown, t.Text);
    }
}
