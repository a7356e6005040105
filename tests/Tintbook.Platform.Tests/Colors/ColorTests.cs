/*
 * Pins the conversions between byte colours, float colours and the packed 32-bit form, including
 * their rounding, clamping and byte order.
 */
using Tintbook.Platform.Colors;

namespace Tintbook.Platform.Tests.Colors;

public sealed class ColorTests
{
    [Fact]
    public void EveryByteSurvivesTheFloatRoundTrip()
    {
        // Float to byte truncates, so a value landing just below its whole number would come back
        // one lower; trying all 256 values rules that out.
        for (int v = 0; v < 256; v++)
        {
            var c = new ByteColor((byte)v, (byte)(255 - v), (byte)v, (byte)(v / 2));
            Assert.Equal(c, c.ToFloat().ToByte());
        }
    }

    /// <summary>
    /// Halves show the truncation: 0.5 × 255 is 127.5 and gives 127, 0.1 × 255 is 25.5 and gives
    /// 25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 127)]
    [InlineData(0.1f, 25)]
    [InlineData(1.5f, 255)]
    [InlineData(-0.2f, 0)]
    [InlineData(float.NaN, 0)]
    public void FloatToByteClampsScalesAndTruncates(float channel, byte expected) =>
        Assert.Equal(expected, new FloatColor(channel, 0, 0, 1).ToByte().r);

    [Fact]
    public void ColoursFromBytesAreEqualExactlyWhenAllFourBytesAre()
    {
        var a = new ByteColor(10, 20, 30, 255).ToFloat();
        Assert.True(a.SameAs(new ByteColor(10, 20, 30, 255).ToFloat()));
        Assert.False(a.SameAs(new ByteColor(10, 20, 31, 255).ToFloat()));
        Assert.False(a.SameAs(new ByteColor(10, 20, 30, 254).ToFloat()));
        // Both have no colour, so alpha has to tell them apart.
        Assert.False(FloatColor.Black.SameAs(new FloatColor(0, 0, 0, 0)));
    }

    [Fact]
    public void PackingPutsRedInTheLowByte()
    {
        var c = new ByteColor(1, 2, 3, 4);
        Assert.Equal(0x04030201u, c.Packed);
        Assert.Equal(c, ByteColor.FromPacked(c.Packed));
    }
}
