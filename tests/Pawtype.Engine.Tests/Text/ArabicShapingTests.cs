/*
 * Runs ArabicShaping.Shape on whole words and checks the presentation-form code points that it
 * leaves in the list.
 */
using Pawtype.Engine.Text;

namespace Pawtype.Engine.Tests.Text;

public class ArabicShapingTests
{
    [Theory]
    [InlineData("مرحبا", new[] { 0xFEE3, 0xFEAE, 0xFEA3, 0xFE92, 0xFE8E })]
    [InlineData("سلام", new[] { 0xFEB3, 0xFEFC, 0xFEE1 })]   // lam–alef ligature after a joining letter
    [InlineData("لا", new[] { 0xFEFB })]
    [InlineData("بءب", new[] { 0xFE8F, 0xFE80, 0xFE8F })]     // hamza joins neither side
    public void LettersTakeTheirJoinedForms(string word, int[] expected)
    {
        var cps = word.Select(c => (int)c).ToList();
        var starts = Enumerable.Range(0, cps.Count).ToList();
        ArabicShaping.Shape(cps, starts);
        Assert.Equal(expected, cps);
        // A ligature shortens the list, as in سلام (four letters to three code points), so starts
        // must shrink with it.
        Assert.Equal(cps.Count, starts.Count);
    }
}
