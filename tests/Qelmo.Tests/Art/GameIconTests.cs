/*
 * Exports icons into a temporary folder and reads them back, to check what was really written. PNG
 * files are decoded with raylib and sampled by pixel; the ICO file is taken apart by its header
 * and directory, and each image in it is decoded alone. Images loaded by raylib live outside the
 * garbage collector, so the tests unload them by hand.
 */
using System.Buffers.Binary;
using Qelmo.Cli;
using Rl = Raylib_cs.Raylib;

namespace Qelmo.Tests.Art;

public sealed class GameIconTests : InTempFolder
{
    [Theory]
    [InlineData(256)]
    [InlineData(48)]
    public void The_exported_icon_is_a_square_png_of_the_asked_size_with_a_see_through_margin(int size)
    {
        // The test doesn't create the "icons" folder itself.
        var path = Path.Combine(Folder, "icons", "qelmo.png");
        Assert.Equal(0, IconCommand.Export(path, size, TextWriter.Null));

        var image = Rl.LoadImage(path);
        try
        {
            Assert.Equal((size, size), (image.Width, image.Height));
            byte Alpha(int x, int y) => Rl.GetImageColor(image, x, y).A;
            // The corners lie outside the rounded tile; the middle is the painted dino on it.
            Assert.Equal(0, Alpha(0, 0));
            Assert.Equal(0, Alpha(size - 1, 0));
            Assert.Equal(255, Alpha(size / 2, size / 2));
            var opaque = 0;
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                    if (Alpha(x, y) == 255) opaque++;
            // The solid part must fill 60 to 95 percent of the square, in integer arithmetic: at
            // size 48, from 1382 to 2188 of 2304 pixels. This catches both a nearly empty icon and
            // one without a margin.
            Assert.InRange(opaque, size * size * 6 / 10, size * size * 95 / 100);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    [Fact]
    public void The_windows_icon_file_holds_every_size_explorer_asks_for_each_a_png_of_that_size()
    {
        var path = Path.Combine(Folder, "qelmo.ico");
        Assert.Equal(0, IconCommand.Export(path, IconCommand.DefaultSize, TextWriter.Null));

        var file = File.ReadAllBytes(path);
        // The ICO header: a reserved zero, then type 1 for icons, both 16-bit little-endian. The
        // image count follows at byte 4.
        Assert.Equal([0, 0, 1, 0], file[..4]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        var sides = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // Directory entries are 16 bytes each after the 6-byte header, so entry 2 starts at
            // byte 38. The length is at 8 and the file offset at 12 within an entry.
            var entry = file.AsSpan(6 + 16 * i);
            // A side is stored in one byte, which can't hold 256, so the format writes it as 0.
            var side = entry[0] == 0 ? 256 : entry[0];
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            var image = Rl.LoadImageFromMemory(".png", file[offset..(offset + length)]);
            Assert.Equal((side, side), (image.Width, image.Height));
            Rl.UnloadImage(image);
            sides.Add(side);
        }
        // The order counts as well as the set.
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sides);
    }

    [Theory]
    [InlineData("icon.jpg", 256)]
    [InlineData("icon.png", 8)]
    [InlineData("icon.png", 4096)]
    public void A_bad_file_name_or_size_is_refused_and_writes_nothing(string name, int size)
    {
        // Console.Error belongs to the whole process, so it is silenced only for the call and put
        // back even if the assertion throws.
        var previous = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            Assert.Equal(CommandLine.BadUsage, IconCommand.Export(Path.Combine(Folder, name), size, TextWriter.Null));
        }
        finally
        {
            Console.SetError(previous);
        }
        // Files and folders both count, so a refusal must come before anything is created.
        Assert.Empty(Directory.GetFileSystemEntries(Folder));
    }
}
