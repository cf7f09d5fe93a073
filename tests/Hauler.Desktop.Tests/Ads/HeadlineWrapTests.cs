/*
 * Checks where HeadlineWrap.TwoLines puts the break: the spaces at the break give way to the
 * newline, and a headline without spaces or already holding a newline comes back unchanged.
 */
using Hauler.Desktop.Ads;

namespace Hauler.Desktop.Tests.Ads;

public sealed class HeadlineWrapTests
{
    [Theory]
    [InlineData("Desert run: new cargo every day", "Desert run: new\ncargo every day")]
    [InlineData("Snow routes  are open", "Snow routes\nare open")]
    [InlineData("Two words", "Two\nwords")]
    [InlineData("Unbreakable", "Unbreakable")]
    [InlineData("Already\nsplit up here", "Already\nsplit up here")]
    public void A_headline_breaks_at_the_space_nearest_its_middle(string headline, string expected) =>
        Assert.Equal(expected, HeadlineWrap.TwoLines(headline));
}
