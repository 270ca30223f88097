/*
 * Covers the path from the shipped sound list through the recipes to WAV bytes. The shipped sounds
 * are rendered once, on first use, and shared by the tests that check their level, length, ends
 * and seams. The list loader is tested on JSON that Write puts into a temporary folder, which
 * Dispose deletes after each test. The WAV tests read the encoded bytes back at their fixed header
 * offsets.
 */
using System.Buffers.Binary;
using System.Text;
using Qelmo.Engine.Audio;
using Qelmo.Game.Art.Sounds;
using Qelmo.Game.Audio;

namespace Qelmo.Tests.Audio;

[Collection(Beside.Art)]
public sealed class SoundLibraryTests : IDisposable
{
    /// <summary>
    /// 0.9 * 32767 cut to a whole number is 29490, which leaves a tenth of the range free above the
    /// loudest sample.
    /// </summary>
    private const short PeakLimit = (short)(0.9 * short.MaxValue);

    private static readonly string ShippedList = Path.Combine(AppContext.BaseDirectory, "content", "sounds.json");

    /// <summary>
    /// The order counts: the shipped list must give the names in just this sequence. A new sound
    /// has to be added here, to the list and to the names class together.
    /// </summary>
    private static readonly string[] GameSounds =
    [
        "BGM", "Click", "StartFight", "Money_Earn", "Item_Generate", "Merge_Human", "Merge_Dino", "Victory", "Win",
        "Fail", "Popup_Win", "Spin_Loop", "Money_Gain_Win", "Unlock_Hero", "Arrow_Target", "Shoot", "Dino_Die", "Human_Die",
        "Merge_Max",
    ];

    // Rendered once for the whole class: the music alone is a minute of audio. The clips are only read.
    private static readonly Lazy<List<(SoundListEntry Entry, AudioClip Clip)>> Shipped = new(() =>
        SoundListFile.Load(ShippedList).Select(entry => (entry, SoundLibrary.Make(entry.Recipe, entry.Name))).ToList());

    /// <summary>
    /// xUnit creates a new instance for each test, so each has its own folder and the fixed file
    /// names below cannot collide.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("qelmo-sounds-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Shipped_list_names_every_game_sound_in_order_with_its_own_recipe()
    {
        var entries = SoundListFile.Load(ShippedList);

        Assert.Equal(GameSounds, entries.Select(entry => entry.Name));
        Assert.Equal(["BGM", "Spin_Loop"], entries.Where(entry => entry.Loop).Select(entry => entry.Name));
        // As many distinct recipes as entries means that no two sounds share one.
        Assert.Equal(entries.Count, entries.Select(entry => entry.Recipe).Distinct().Count());
    }

    [Fact]
    public void Every_name_the_game_plays_is_in_the_shipped_list()
    {
        // GetRawConstantValue throws on a field that is not a constant, so the names class may
        // hold only string constants as public fields.
        var played = typeof(SoundNames).GetFields().Select(field => (string)field.GetRawConstantValue()!);

        // Sorted on both sides, as only the set of names matters here. It fails for a name without
        // a sound and for a sound without a name.
        Assert.Equal(GameSounds.Order(), played.Order());
    }

    [Fact]
    public void Every_shipped_sound_is_audible_without_clipping()
    {
        foreach (var (entry, clip) in Shipped.Value)
        {
            Assert.Equal(entry.Name, clip.Name);
            Assert.Equal(SoundLibrary.SampleRate, clip.SampleRate);
            // Widened to int first, because Math.Abs on a short throws for -32768.
            int peak = clip.Samples.Max(sample => Math.Abs((int)sample));
            // The RMS is a fraction of full scale; the limit of 0.05 below is about 1638 in sample
            // units.
            double rms = Math.Sqrt(clip.Samples.Average(sample => (double)sample * sample)) / short.MaxValue;
            Assert.True(peak <= PeakLimit, $"{entry.Name} peaks at {peak}, above {PeakLimit}.");
            Assert.True(rms > 0.05, $"{entry.Name} is nearly silent (rms {rms:F4}).");
        }
    }

    [Fact]
    public void Effects_are_short_and_the_music_is_long()
    {
        foreach (var (entry, clip) in Shipped.Value)
        {
            // Everything but the music is held to 3 seconds, the looping spin sound included.
            if (entry.Name == "BGM") Assert.True(clip.Seconds >= 90, $"The music lasts only {clip.Seconds:F2} s; its two sections last 96 s.");
            else Assert.InRange(clip.Seconds, 0.05, 3);
        }
    }

    [Fact]
    public void One_shot_sounds_start_and_end_in_silence()
    {
        // Integer division makes this 327, one hundredth of full scale.
        const int quiet = short.MaxValue / 100;
        // Loops are left out because their ends meet each other, which the seam test judges
        // instead.
        foreach (var (entry, clip) in Shipped.Value.Where(sound => !sound.Entry.Loop))
        {
            Assert.True(Math.Abs((int)clip.Samples[0]) <= quiet, $"{entry.Name} starts with a click ({clip.Samples[0]}).");
            Assert.True(Math.Abs((int)clip.Samples[^1]) <= quiet, $"{entry.Name} ends with a click ({clip.Samples[^1]}).");
        }
    }

    [Fact]
    public void Loops_join_their_start_without_a_jump()
    {
        foreach (var (entry, clip) in Shipped.Value.Where(sound => sound.Entry.Loop))
        {
            var samples = clip.Samples;
            // The step across the seam should look like an ordinary step of the sound, far from its largest.
            var steps = samples.Skip(1).Select((sample, i) => Math.Abs(sample - samples[i])).Order().ToArray();
            // The steps are sorted upwards, so this is their 99th percentile: with 999 steps the
            // index is 989. Using the largest step would let a single sharp attack in the sound
            // excuse a bad seam.
            int typical = steps[(int)(steps.Length * 0.99)];
            // The loop plays its first sample right after its last, so their difference is the
            // step heard at the join.
            int seam = Math.Abs(samples[0] - samples[^1]);
            Assert.True(seam <= typical, $"{entry.Name} jumps by {seam} where it loops (99% of its steps are at most {typical}).");
        }
    }

    [Fact]
    public void Unknown_recipe_is_refused_by_name()
    {
        var error = Assert.Throws<ArgumentException>(() => SoundLibrary.Make("ui-clik", "Click"));

        Assert.Contains("\"ui-clik\"", error.Message);
        // The message must also offer the known recipes. The misspelt name does not contain
        // "ui-click", so this check cannot be met by the echo above.
        Assert.Contains("ui-click", error.Message);
    }

    [Fact]
    public void Wav_header_describes_the_clip_and_the_samples_follow_it()
    {
        // Zero, both signs of 1 and both ends of the range bring out mistakes in sign, byte order
        // or clamping.
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue];
        var bytes = WavWriter.Encode(new AudioClip("test", samples, 22050));
        var span = bytes.AsSpan();

        // A 44-byte header and 2 bytes for each of the 5 samples make 54 bytes.
        Assert.Equal(44 + 2 * samples.Length, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own 8-byte start, so it is 46 here.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        // The format block is 16 bytes long, and the two fields after it say plain PCM and one
        // channel.
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second: 22050 samples of 2 bytes each. The next two fields give the 2 bytes
        // per sample frame and the 16 bits per sample.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(2 * samples.Length, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        // The lambda goes back to the array because a span cannot be captured by a lambda.
        var decoded = Enumerable.Range(0, samples.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)));
        Assert.Equal(samples, decoded);
    }

    [Fact]
    public void Wav_written_to_a_file_holds_the_encoded_bytes()
    {
        var clip = Shipped.Value.First(sound => sound.Entry.Name == "Click").Clip;
        var path = Path.Combine(_folder, "Click.wav");

        WavWriter.Write(clip, path);

        // Comparing with Encode is enough, since the header test above already checks what Encode
        // produces.
        Assert.Equal(WavWriter.Encode(clip), File.ReadAllBytes(path));
    }

    [Fact]
    public void Valid_list_keeps_file_order_and_repeated_names()
    {
        // The sound manager plays the first entry of a name, so a repeated name must survive loading in place.
        var path = Write("""
            [
              { "name": "Click", "recipe": "ui-click", "volume": 1, "pitch": 1, "loop": false },
              { "name": "Spin_Loop", "recipe": "spin-tick-loop", "volume": 0.25, "pitch": 0.1, "loop": true },
              { "name": "Click", "recipe": "coin", "volume": 0, "pitch": 3, "loop": false },
            ]
            """);

        // The list above also ends in a trailing comma, which the loader has to accept. Its
        // volumes of 0 and 1 and pitches of 0.1 and 3 are the ends of the allowed ranges, so the
        // limits themselves count as valid.
        var entries = SoundListFile.Load(path);

        // Compares the entries field by field and in order, so merging or reordering the two
        // "Click" entries would fail.
        Assert.Equal(
            [
                new SoundListEntry("Click", "ui-click", 1f, 1f, false),
                new SoundListEntry("Spin_Loop", "spin-tick-loop", 0.25f, 0.1f, true),
                new SoundListEntry("Click", "coin", 0f, 3f, false),
            ],
            entries);
    }

    /// <summary>
    /// Entries are counted from 1, and the message adds the name in brackets once it is known.
    /// Numbers and booleans written as strings are refused, and so is a field given twice. The last
    /// row has a sound first entry, which shows that the count moves on to 2; its second entry
    /// lacks several fields, and the recipe is the one reported.
    /// </summary>
    [Theory]
    [InlineData("not json", "is not valid JSON")]
    [InlineData("""{ "name": "Click" }""", "must be a JSON array of sounds, not an object")]
    [InlineData("[42]", "entry 1: must be an object, not a number")]
    [InlineData("""[{ "recipe": "ui-click", "volume": 1, "pitch": 1, "loop": false }]""", "entry 1: needs a non-empty \"name\"")]
    [InlineData("""[{ "name": "Click", "recipe": "ui-clik", "volume": 1, "pitch": 1, "loop": false }]""", "entry 1 (\"Click\"): names an unknown recipe \"ui-clik\"")]
    [InlineData("""[{ "name": "Click", "volume": 1, "pitch": 1, "loop": false }]""", "entry 1 (\"Click\"): needs a \"recipe\"")]
    [InlineData("""[{ "name": "Click", "recipe": "ui-click", "volume": 1.5, "pitch": 1, "loop": false }]""", "\"volume\" as a number from 0 to 1")]
    [InlineData("""[{ "name": "Click", "recipe": "ui-click", "volume": 1, "pitch": 0.05, "loop": false }]""", "\"pitch\" as a number from 0.1 to 3")]
    [InlineData("""[{ "name": "Click", "recipe": "ui-click", "volume": 1, "pitch": "1", "loop": false }]""", "\"pitch\" as a number")]
    [InlineData("""[{ "name": "Click", "recipe": "ui-click", "volume": 1, "pitch": 1, "loop": "yes" }]""", "\"loop\" as true or false")]
    [InlineData("""[{ "name": "Click", "recipe": "ui-click", "volume": 1, "pitch": 1 }]""", "\"loop\" as true or false")]
    [InlineData("""[{ "name": "Click", "recipe": "ui-click", "volumn": 1, "volume": 1, "pitch": 1, "loop": false }]""", "unknown field \"volumn\"")]
    [InlineData("""[{ "name": "Click", "recipe": "ui-click", "volume": 1, "volume": 0, "pitch": 1, "loop": false }]""", "is not valid JSON")]
    [InlineData("""[{ "name": "Click", "recipe": "ui-click", "volume": 1, "pitch": 1, "loop": false }, { "name": "Win" }]""", "entry 2 (\"Win\"): needs a \"recipe\"")]
    public void Malformed_list_is_rejected_naming_the_file_and_the_entry(string json, string expected)
    {
        var path = Write(json);

        // Throws accepts this exact exception type only, so a raw JSON parser exception escaping
        // from the loader would fail the test.
        var error = Assert.Throws<InvalidDataException>(() => SoundListFile.Load(path));

        // The path tells the reader which file to mend, whatever kind of mistake it holds.
        Assert.Contains(path, error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Missing_list_is_reported_with_its_path()
    {
        var path = Path.Combine(_folder, "absent.json");

        // An absent file is reported with the same exception type as a malformed one, so a caller
        // can handle both in one place.
        var error = Assert.Throws<InvalidDataException>(() => SoundListFile.Load(path));

        Assert.Contains(path, error.Message);
    }

    /// <summary>
    /// Puts the text into this test's own folder and returns the full path, which the error tests
    /// look for in the message.
    /// </summary>
    private string Write(string json)
    {
        var path = Path.Combine(_folder, "sounds.json");
        File.WriteAllText(path, json);
        return path;
    }
}
