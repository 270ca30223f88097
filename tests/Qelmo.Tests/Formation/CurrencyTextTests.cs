/*
 * Checks how amounts of money are written and added, and how buttons are greyed out. The first
 * tests call Slave.formatCurrency and Coins.Add directly with ordinary, huge and non-finite
 * numbers. The last one needs live objects, so it runs a tiny game whose only scene holds a Slave,
 * a button and a plain object.
 */
using Qelmo.Engine.Core;
using Qelmo.Engine.Hosting;
using Qelmo.Engine.UI;
using Qelmo.Game.Data;

namespace Qelmo.Tests.Formation;

public sealed class CurrencyTextTests
{
    /// <summary>
    /// Digits are cut, not rounded: 1999 reads 1.9k, and 1050 reads 1k because a zero decimal is
    /// dropped. After T the letters count thousands from 1e15 = aa: 1e90 is (90 - 15) / 3 = 25
    /// steps on, az, and 1e93 is 26 steps on, ba.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(12.5, "12.5")]
    [InlineData(500, "500")]
    [InlineData(999, "999")]
    [InlineData(999.9, "999.9")]
    [InlineData(1000, "1k")]
    [InlineData(1050, "1k")]
    [InlineData(1100, "1.1k")]
    [InlineData(1999, "1.9k")]
    [InlineData(12345, "12.3k")]
    [InlineData(999999, "999.9k")]
    [InlineData(1e6, "1M")]
    [InlineData(1234567, "1.2M")]
    [InlineData(1999999, "1.9M")]
    [InlineData(2.5e9, "2.5B")]
    [InlineData(4e12, "4T")]
    [InlineData(1e15, "1aa")]
    [InlineData(1e18, "1ab")]
    [InlineData(1e90, "1az")]
    [InlineData(1e93, "1ba")]
    [InlineData(1e168, "1bz")]
    [InlineData(-5, "-5")]
    [InlineData(-2500, "-2.5k")]
    [InlineData(-0.5, "-0.5")]
    public void Amounts_are_cut_to_one_decimal_at_every_thousand(double amount, string expected) =>
        Assert.Equal(expected, Slave.formatCurrency(amount));

    /// <summary>
    /// The largest double is about 179.7e306, and 306 is (306 - 15) / 3 = 97 steps after aa: 3 * 26
    /// + 19, which gives dt.
    /// </summary>
    [Theory]
    [InlineData(1e171, "1ca")]
    [InlineData(1.2123122274359637E+185, "121.2ce")]
    [InlineData(1e303, "1ds")]
    [InlineData(double.MaxValue, "179.7dt")]
    [InlineData(double.PositiveInfinity, "179.7dt")]
    [InlineData(-double.MaxValue, "-179.7dt")]
    [InlineData(double.NaN, "0")]
    public void Every_amount_up_to_the_largest_reads_short_and_infinities_read_as_the_largest(double amount, string expected)
    {
        Assert.Equal(expected, Slave.formatCurrency(amount));
    }

    [Fact]
    public void Coins_saturate_at_the_largest_finite_amount_and_every_power_of_ten_reads_in_at_most_seven_characters()
    {
        Assert.Equal(double.MaxValue, Coins.Add(double.MaxValue, double.MaxValue));
        Assert.Equal(double.MaxValue, Coins.Add(double.MaxValue, double.PositiveInfinity));
        // Negative plus positive infinity is NaN, so this adds NaN to the largest amount, as the
        // next line does to 12. NaN leaves the balance as it was.
        Assert.Equal(double.MaxValue, Coins.Add(double.MaxValue, double.NegativeInfinity + double.PositiveInfinity));
        Assert.Equal(12.0, Coins.Add(12, double.NaN));
        // 1.79 keeps the last step, 1.79e308, just below the largest double. The longest form is
        // three digits, a point, one decimal and two letters, as in 179.7dt.
        for (var exponent = 0; exponent <= 308; exponent++)
            Assert.InRange(Slave.formatCurrency(1.79 * Math.Pow(10, exponent)).Length, 1, 7);
    }

    [Fact]
    public void Grey_out_helpers_switch_the_button_and_its_look_and_leave_plain_objects_alone()
    {
        var folder = TempFolder.Create();
        // Filled in by the scene builder below, so they can be used only after it has run.
        GameObject button = null!, plain = null!;
        Slave slave = null!;
        var host = new HeadlessHost(new HeadlessOptions { DataFolder = folder }, new GameDefinition("Bare", runtime =>
            runtime.Scenes.Register("Bare", scene =>
            {
                slave = scene.CreateObject("Slave").AddComponent<Slave>();
                button = scene.CreateObject("Button");
                button.AddComponent<RectTransform>().AddImage(null).gameObject.AddComponent<Button>();
                plain = scene.CreateObject("Plain");
            })));
        host.RunFrames(1);
        var image = button.GetComponent<Image>()!;
        var widget = button.GetComponent<Button>()!;

        Assert.Same(slave, Slave.inst);
        slave.offButton(button);
        Assert.False(widget.Interactable);
        Assert.True(image.Material is { Grayscale: true });

        slave.onButton(button);
        Assert.True(widget.Interactable);
        // Going back to normal removes the material altogether instead of switching its grey flag
        // off.
        Assert.Null(image.Material);

        // An object with neither Image nor Button must pass through the helpers without an
        // exception, and without gaining an Image.
        slave.grayScaleImage(plain);
        slave.normalImage(plain);
        slave.offButton(plain);
        Assert.Null(plain.GetComponent<Image>());
        Directory.Delete(folder, true);
    }
}
