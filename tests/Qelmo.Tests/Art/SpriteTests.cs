/*
 * Tests the painted sprites and the dial's layout numbers against each other. The sprites are
 * painted on first use and shared by the tests through a static lazy list, where Picture finds one
 * by name. The set tests compare names, sizes and pixels across the factory's ways of making
 * sprites. The shape and dial tests instead read single pixels or rows and check that what is
 * drawn agrees with where the layout says it should be.
 */
using System.Reflection;
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites;

namespace Qelmo.Tests.Art;

/// <summary>
/// Test classes that name the same collection do not run in parallel with one another.
/// </summary>
[Collection(Beside.Art)]
public sealed class SpriteTests
{
    // Painted once for the whole class; the pictures are only read.
    private static readonly Lazy<IReadOnlyList<Sprite>> Painted = new(SpriteFactory.CreateAll);

    /// <summary>
    /// Single throws when the name is missing or painted twice, so a lookup also proves there is
    /// just one such picture.
    /// </summary>
    private static Sprite Picture(string name) => Painted.Value.Single(sprite => sprite.Name == name);

    // Every name the game looks a picture up by: the names class, and each arena's icon and announcement picture.
    private static IEnumerable<string> NamesTheGameUses() =>
        typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .Select(field => (string)field.GetRawConstantValue()!)
            .Concat(Enumerable.Range(0, SpriteNames.MapCount).SelectMany(i => new[] { SpriteNames.Map(i), SpriteNames.MapBig(i) }));

    [Fact]
    public void Every_picture_the_game_names_is_painted_once_and_fits_the_canvas_in_its_own_shape()
    {
        var sprites = Painted.Value;

        // Both sides are sorted because reflection promises no order. A missing, extra or doubly
        // painted picture still shows up as a difference.
        Assert.Equal(NamesTheGameUses().Order(), sprites.Select(s => s.Name).Order());
        // Unsorted on purpose: the factory's name list must match the painting order, which the
        // blanks test relies on as well.
        Assert.Equal(SpriteFactory.Names, sprites.Select(s => s.Name));
        foreach (var sprite in sprites)
        {
            Assert.InRange(sprite.NativeSize.X, 1, 1080);
            Assert.InRange(sprite.NativeSize.Y, 1, 1920);
            // The dimming sheet is stretched over the whole window anyway.
            if (sprite.Name == SpriteNames.PanelDark) continue;
            // Pixels keep the canvas shape, so nothing looks stretched when drawn at its native size.
            var aspect = (float)sprite.Image.Width / sprite.Image.Height;
            // A sprite of native size 100 by 50 may hold 200 by 100 pixels: both aspects are 2, so
            // the quotient is 1. A deviation of 3% either way passes.
            Assert.InRange(aspect / (sprite.NativeSize.X / sprite.NativeSize.Y), 0.97f, 1.03f);
        }
    }

    [Fact]
    public void The_blanks_of_a_run_that_draws_nothing_have_the_painted_pictures_names_and_sizes()
    {
        // The interface lays itself out by these sizes, drawn or not.
        Assert.Equal(Painted.Value.Select(s => (s.Name, s.NativeSize)), SpriteFactory.CreateBlanks().Select(s => (s.Name, s.NativeSize)));
        // Blanks made one at a time by name must agree with those made in one go.
        Assert.Equal(Painted.Value.Select(s => (s.Name, s.NativeSize)), SpriteFactory.Names.Select(SpriteFactory.CreateBlank).Select(s => (s.Name, s.NativeSize)));
    }

    [Fact]
    public void Pictures_painted_together_on_shared_canvases_are_the_pixels_each_has_painted_alone()
    {
        // Painted together, a thread paints each picture on the canvas the one before it left.
        foreach (var sprite in Painted.Value)
            Assert.True(sprite.Image.Pixels.AsSpan().SequenceEqual(SpriteFactory.Create(sprite.Name).Image.Pixels), sprite.Name);
    }

    [Fact]
    public void Every_picture_has_detail_except_the_flat_dimming_sheet()
    {
        foreach (var sprite in Painted.Value.Where(s => s.Name != "panel_dark"))
        {
            // A picture needs at least 17 different pixel values to pass.
            int colours = sprite.Image.Pixels.Distinct().Count();
            Assert.True(colours > 16, $"{sprite.Name} has only {colours} colours.");
        }

        var dark = Picture("panel_dark").Image.Pixels;
        // Once all pixels equal the first, the two checks on that pixel hold for the whole sheet.
        Assert.All(dark, pixel => Assert.Equal(dark[0], pixel));
        Assert.Equal((0, 0, 0), (dark[0].R, dark[0].G, dark[0].B));
        // Neither fully clear nor fully opaque, so the scene behind stays visible but darker.
        Assert.InRange(dark[0].A, 60, 230);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(45, 4)]
    [InlineData(90, 2)]
    [InlineData(135, 3)]
    [InlineData(180, 2)]
    [InlineData(225, 4)]
    [InlineData(270, 2)]
    [InlineData(315, 3)]
    public void Each_dial_sector_is_painted_in_its_multipliers_colour(float centreDegrees, int multiplier)
    {
        // Sectors are 45 degrees wide and counted from the top, so a centre at 135 gives index 3
        // and multiplier 3. The next check ties that table entry to the painted pixels.
        Assert.Equal(multiplier, DialLayout.SectorMultipliers[(int)(centreDegrees / 45)]);
        Assert.Equal(multiplier, NearestMultiplierColour(DialColourAt(centreDegrees)));
    }

    /// <summary>
    /// A turn of 45 samples the picture at -45, the same direction as 315, where multiplier 3 is
    /// painted. A turn of 1000 samples at -1000, which is 80 after whole turns and falls in the
    /// sector centred on 90, multiplier 2.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(45)]
    [InlineData(-45)]
    [InlineData(100)]
    [InlineData(-170)]
    [InlineData(305)]
    [InlineData(1000)]
    public void The_pointer_reads_the_sector_that_the_turn_brings_under_it(float rotationDegrees)
    {
        // Turning the picture counter-clockwise by r brings what was drawn at -r to the top.
        Assert.Equal(DialLayout.MultiplierUnderPointer(rotationDegrees), NearestMultiplierColour(DialColourAt(-rotationDegrees)));
    }

    /// <summary>
    /// A sector reaches 22.5 degrees to either side of its centre, so 22 still reads 5 while 23
    /// reads the neighbour. Whole turns drop out: 3 * 360 + 180 reads like 180, and -720 - 45 like
    /// -45.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(22, 5)]
    [InlineData(23, 3)]
    [InlineData(-22, 5)]
    [InlineData(-23, 4)]
    [InlineData(90, 2)]
    [InlineData(-90, 2)]
    [InlineData(135, 4)]
    [InlineData(-135, 3)]
    [InlineData(3 * 360 + 180, 2)]
    [InlineData(-720 - 45, 4)]
    public void The_multiplier_under_the_pointer_follows_the_turn(float rotationDegrees, int multiplier) =>
        Assert.Equal(multiplier, DialLayout.MultiplierUnderPointer(rotationDegrees));

    [Theory]
    [InlineData("hand_up")]
    [InlineData("hand_down")]
    public void The_hands_fingertip_is_at_the_top_centre(string name)
    {
        var image = Picture(name).Image;
        // The first row from the top with an opaque pixel holds the fingertip; First throws if the
        // picture has none.
        int top = Enumerable.Range(0, image.Height).First(y => Opaque(image, y).Any());
        Assert.InRange(top, 0, image.Height * 0.15);
        // The mean column of that row must lie in the middle fifth: from 40 to 60 in a picture 100
        // wide.
        Assert.InRange(Opaque(image, top).Average(), image.Width * 0.4, image.Width * 0.6);
    }

    [Fact]
    public void The_pointer_points_down_at_its_bottom_centre()
    {
        var image = Picture("dial_pointer").Image;
        int bottom = Enumerable.Range(0, image.Height).Last(y => Opaque(image, y).Any());
        Assert.InRange(bottom, image.Height * 0.8, image.Height - 1);
        Assert.InRange(Opaque(image, bottom).Average(), image.Width * 0.45, image.Width * 0.55);
        // Ten rows above the tip the shape must be under a third as wide as it is a third of the
        // way down, so a blunt bar fails. With 90 opaque pixels there, fewer than 30 may remain
        // here.
        Assert.True(Opaque(image, bottom - 10).Count() < Opaque(image, image.Height / 3).Count() / 3);
    }

    [Fact]
    public void An_unknown_picture_name_is_refused_by_name()
    {
        var error = Assert.Throws<ArgumentException>(() => SpriteFactory.Create("no_such_picture"));
        Assert.Contains("no_such_picture", error.Message);
    }

    // The dial's colour at 70% of its radius along the direction counted counter-clockwise from straight up.
    private static Rgba DialColourAt(float degrees)
    {
        // Pixel rows count downwards, so the cosine is subtracted to go up, and the sine is
        // subtracted to go left for counter-clockwise angles. In a picture 200 wide, 0 degrees
        // reads near (100, 30) and 90 degrees near (30, 100). The width serves both axes, so the
        // dial has to be square.
        var image = Picture("dial").Image;
        float radians = degrees * MathF.PI / 180f, radius = image.Width / 2f;
        float x = radius - MathF.Sin(radians) * radius * 0.7f;
        float y = radius - MathF.Cos(radians) * radius * 0.7f;
        return image[(int)x, (int)y];
    }

    /// <summary>
    /// Picks the multiplier whose reference colour has the smallest squared distance in red, green
    /// and blue. Shading may therefore shift a pixel somewhat without changing the answer; alpha is
    /// not compared.
    /// </summary>
    private static int NearestMultiplierColour(Rgba colour) => new[] { 2, 3, 4, 5 }.MinBy(multiplier =>
    {
        var reference = DialLayout.MultiplierColor(multiplier);
        return Square(colour.R - reference.R) + Square(colour.G - reference.G) + Square(colour.B - reference.B);
    });

    /// <summary>
    /// Yields the columns of row y that are more than about half opaque, so faint smoothed edges do
    /// not count as part of the shape.
    /// </summary>
    private static IEnumerable<int> Opaque(PixelImage image, int y) =>
        Enumerable.Range(0, image.Width).Where(x => image[x, y].A > 128);

    private static int Square(int value) => value * value;
}
