namespace Douse.Game.Tests.Progression;

public sealed class ListCentringTests
{
    // A view 800 high over content 3000 high; rows given by their centre, downward from the top.
    [Theory]
    [InlineData(-100f, 800f, 3000f, 0f)]     // near the top: never above it
    [InlineData(-1500f, 800f, 3000f, 1100f)] // centred
    [InlineData(-2950f, 800f, 3000f, 2200f)] // near the bottom: never below it
    [InlineData(-500f, 800f, 600f, 0f)]      // content shorter than the view stays at the top
    public void A_row_is_centred_within_the_ends(float rowY, float view, float content, float expected) =>
        Assert.Equal(expected, ListCentring.Offset(rowY, view, content), 0.001f);
}
