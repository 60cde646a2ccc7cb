using Raylib_cs;
using SpaArcade.Desktop.UI;

namespace SpaArcade.Desktop.Tests.UI;

public sealed class CanvasDrawerTests
{
    // card height, corner radius, lip, opaque face -> expected lip rectangle top and height
    [Theory]
    [InlineData(200f, 20f, 10f, true, 149f, 51f)]   // a tall opaque card: only a band at the bottom
    [InlineData(200f, 20f, 10f, false, 10f, 190f)]  // a see-through face shows the whole lip card
    [InlineData(60f, 20f, 3f, true, 3f, 57f)]       // no room for a band clear of the face's round ends
    [InlineData(200f, 0f, 10f, true, 10f, 190f)]    // square corners: nothing to keep the band's shape
    [InlineData(200f, 500f, 10f, true, 10f, 190f)]  // corners as round as the card allows
    public void The_lip_is_cut_to_a_bottom_band_only_under_an_opaque_face(float height, float radius, float lip, bool opaque, float top, float expectedHeight)
    {
        var card = new Rectangle(0f, 0f, 300f, height);

        var rect = CanvasDrawer.LipRect(card, radius, lip, opaque);

        Assert.Equal(top, rect.Y, 3);
        Assert.Equal(expectedHeight, rect.Height, 3);
        Assert.Equal((card.X, card.Width), (rect.X, rect.Width));
        Assert.Equal(card.Y + card.Height, rect.Y + rect.Height, 3);
    }
}
