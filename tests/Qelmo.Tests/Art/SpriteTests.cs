using System.Numerics;
using Qelmo.Engine.Rendering;
using Qelmo.Game.Art.Sprites;
using Xunit;

namespace Qelmo.Tests.Art;

public sealed class SpriteTests
{
    // Every picture the game looks up by name, with its size on the 1080 x 1920 canvas.
    private static readonly (string Name, float Width, float Height)[] GamePictures =
    [
        ("coin", 96, 96), ("button_green", 420, 170), ("button_orange", 420, 170), ("button_blue", 420, 170),
        ("button_red", 420, 170), ("button_purple", 420, 170), ("button_round", 150, 150), ("icon_settings", 90, 90),
        ("icon_cards", 90, 90), ("icon_video", 80, 80), ("icon_fight", 110, 110), ("icon_melee", 100, 100),
        ("icon_ranged", 100, 100), ("icon_close", 80, 80), ("chest_closed", 170, 150), ("chest_ready", 170, 150),
        ("lock", 160, 160), ("hand_up", 150, 180), ("hand_down", 150, 180), ("node_passed", 56, 56),
        ("node_current", 56, 56), ("node_future", 56, 56), ("map_0", 150, 150), ("map_1", 150, 150), ("map_2", 150, 150),
        ("map_3", 150, 150), ("map_4", 150, 150), ("map_big_0", 700, 420), ("map_big_1", 700, 420),
        ("map_big_2", 700, 420), ("map_big_3", 700, 420), ("map_big_4", 700, 420), ("dial", 760, 760),
        ("dial_pointer", 110, 130), ("panel", 900, 1100), ("panel_dark", 1080, 1920), ("ribbon", 800, 180),
        ("card_frame", 300, 400), ("card_frame_locked", 300, 400), ("tab_left_off", 400, 130), ("tab_left_on", 400, 130),
        ("tab_right_off", 400, 130), ("tab_right_on", 400, 130), ("switch_on", 200, 90), ("switch_off", 200, 90),
        ("switch_knob", 80, 80), ("bar_bg", 800, 40), ("bar_fill", 800, 40), ("coin_holder", 340, 110),
        ("level_badge", 320, 100), ("star_burst", 600, 600), ("logo", 800, 300), ("loading_bar_bg", 700, 50),
        ("loading_bar_fill", 700, 50), ("drop_crate_icon", 140, 140), ("no_ads_bg", 800, 160),
    ];

    // Painted once for the whole class; the pictures are only read.
    private static readonly Lazy<IReadOnlyList<Sprite>> Painted = new(SpriteFactory.CreateAll);

    private static Sprite Picture(string name) => Painted.Value.Single(sprite => sprite.Name == name);

    [Fact]
    public void EveryGamePictureIsPaintedExactlyOnceAtItsCanvasSize()
    {
        var sprites = Painted.Value;

        Assert.Equal(GamePictures.Select(p => p.Name).Order(), sprites.Select(s => s.Name).Order());
        Assert.Equal(SpriteFactory.Names, sprites.Select(s => s.Name));
        foreach (var (name, width, height) in GamePictures)
        {
            var sprite = Picture(name);
            Assert.Equal(new Vector2(width, height), sprite.NativeSize);
            if (name == "panel_dark") continue;
            // Pixels keep the canvas shape, so nothing looks stretched when drawn at its native size.
            float aspect = (float)sprite.Image.Width / sprite.Image.Height;
            Assert.InRange(aspect / (width / height), 0.97f, 1.03f);
        }
    }

    [Fact]
    public void TheBlanksOfARunThatDrawsNothingHaveThePaintedPicturesNamesAndSizes()
    {
        // The interface lays itself out by these sizes, drawn or not.
        Assert.Equal(Painted.Value.Select(s => (s.Name, s.NativeSize)), SpriteFactory.CreateBlanks().Select(s => (s.Name, s.NativeSize)));
    }

    [Fact]
    public void EveryPictureHasDetailExceptTheFlatDimmingSheet()
    {
        foreach (var sprite in Painted.Value.Where(s => s.Name != "panel_dark"))
        {
            int colours = sprite.Image.Pixels.Distinct().Count();
            Assert.True(colours > 16, $"{sprite.Name} has only {colours} colours.");
        }

        var dark = Picture("panel_dark").Image.Pixels;
        Assert.All(dark, pixel => Assert.Equal(dark[0], pixel));
        Assert.Equal((0, 0, 0), (dark[0].R, dark[0].G, dark[0].B));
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
    public void EachDialSectorIsPaintedInItsMultipliersColour(float centreDegrees, int multiplier)
    {
        Assert.Equal(multiplier, DialLayout.SectorMultipliers[(int)(centreDegrees / 45)]);
        Assert.Equal(multiplier, NearestMultiplierColour(DialColourAt(centreDegrees)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(45)]
    [InlineData(-45)]
    [InlineData(100)]
    [InlineData(-170)]
    [InlineData(305)]
    [InlineData(1000)]
    public void ThePointerReadsTheSectorThatTheTurnBringsUnderIt(float rotationDegrees)
    {
        // Turning the picture counter-clockwise by r brings what was drawn at -r to the top.
        Assert.Equal(DialLayout.MultiplierUnderPointer(rotationDegrees), NearestMultiplierColour(DialColourAt(-rotationDegrees)));
    }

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
    public void TheMultiplierUnderThePointerFollowsTheTurn(float rotationDegrees, int multiplier) =>
        Assert.Equal(multiplier, DialLayout.MultiplierUnderPointer(rotationDegrees));

    [Theory]
    [InlineData("hand_up")]
    [InlineData("hand_down")]
    public void TheHandsFingertipIsAtTheTopCentre(string name)
    {
        var image = Picture(name).Image;
        int top = Enumerable.Range(0, image.Height).First(y => Opaque(image, y).Any());
        Assert.InRange(top, 0, image.Height * 0.15);
        Assert.InRange(Opaque(image, top).Average(), image.Width * 0.4, image.Width * 0.6);
    }

    [Fact]
    public void ThePointerPointsDownAtItsBottomCentre()
    {
        var image = Picture("dial_pointer").Image;
        int bottom = Enumerable.Range(0, image.Height).Last(y => Opaque(image, y).Any());
        Assert.InRange(bottom, image.Height * 0.8, image.Height - 1);
        Assert.InRange(Opaque(image, bottom).Average(), image.Width * 0.45, image.Width * 0.55);
        Assert.True(Opaque(image, bottom - 10).Count() < Opaque(image, image.Height / 3).Count() / 3);
    }

    [Fact]
    public void AnUnknownPictureNameIsRefusedByName()
    {
        var error = Assert.Throws<ArgumentException>(() => SpriteFactory.Create("no_such_picture"));
        Assert.Contains("no_such_picture", error.Message);
    }

    // The dial's colour at 70% of its radius along the direction counted counter-clockwise from straight up.
    private static Rgba DialColourAt(float degrees)
    {
        var image = Picture("dial").Image;
        float radians = degrees * MathF.PI / 180f, radius = image.Width / 2f;
        float x = radius - MathF.Sin(radians) * radius * 0.7f;
        float y = radius - MathF.Cos(radians) * radius * 0.7f;
        return image[(int)x, (int)y];
    }

    private static int NearestMultiplierColour(Rgba colour) => new[] { 2, 3, 4, 5 }.MinBy(multiplier =>
    {
        var reference = DialLayout.MultiplierColor(multiplier);
        return Square(colour.R - reference.R) + Square(colour.G - reference.G) + Square(colour.B - reference.B);
    });

    private static IEnumerable<int> Opaque(PixelImage image, int y) =>
        Enumerable.Range(0, image.Width).Where(x => image[x, y].A > 128);

    private static int Square(int value) => value * value;
}
