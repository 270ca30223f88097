/*
 * Runs the sound export command against the content folder beside the test binaries and inspects
 * what it leaves behind. One test exports into a new folder and reads the files back as raw WAV
 * bytes. The other gives a path that cannot become a folder and captures the console's error text,
 * which is shared by the whole process and so is put back in a finally block.
 */
using System.Buffers.Binary;
using Qelmo.Cli;

namespace Qelmo.Tests.Audio;

public sealed class SoundsExportTests : InTempFolder
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void Every_sound_is_written_as_an_audible_16_bit_wav_named_after_it()
    {
        var target = Path.Combine(Folder, "sounds");
        Assert.Equal(0, SoundsCommand.Export(target, Content, TextWriter.Null));

        var files = Directory.GetFiles(target).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(19, files.Count);
        Assert.Contains("BGM.wav", files);
        Assert.Contains("Merge_Dino.wav", files);
        foreach (var path in Directory.GetFiles(target))
        {
            var bytes = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // Byte 34 of a plain 44-byte WAV header holds the bits per sample; the samples start
            // at byte 44.
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
            var peak = 0;
            // The cast to int comes before Math.Abs, which would throw on the short value -32768.
            for (var i = 44; i + 1 < bytes.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i))));
            Assert.True(peak > 3000, $"{Path.GetFileName(path)} is nearly silent (peak {peak}).");
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_with_exit_code_2()
    {
        // With a file in the parent's place, the folder below it cannot be created.
        var blocker = Path.Combine(Folder, "not-a-folder");
        File.WriteAllText(blocker, "a file where the folder should go");
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(SoundsCommand.CannotWrite, SoundsCommand.Export(Path.Combine(blocker, "sounds"), Content, TextWriter.Null));
        }
        finally
        {
            Console.SetError(previous);
        }
        Assert.Contains("cannot write the sounds", error.ToString());
    }
}
