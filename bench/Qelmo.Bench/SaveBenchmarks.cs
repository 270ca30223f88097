/*
 * Times the save file's write and read and the in-memory encoding as separate benchmarks over one
 * profile that the setup prepares in a throwaway folder.
 */
using BenchmarkDotNet.Attributes;

namespace Qelmo.Bench;

/// <summary>Writing and reading the save file, which happens on every change of the profile.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string _folder = "";
    private SaveFile _file = null!;
    private DataSave _save = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = ThrowawayDataFolder.NewPath("bench");
        _file = new SaveFile(_folder);
        _save = new DataSave { level = 42, coin = 123456.75, timeActive = DateTime.Now.Ticks, isSoundOn = true };
        // Fills the board row by row: i = 7 lands in row 1, column 2, with the value 100 + 7 % 4 =
        // 103.
        for (var i = 0; i < 15; i++) _save.allyMatrix[i / 5, i % 5] = 100 + i % 4;
        // Load needs a file on disk even when Save has not been run before it.
        _file.Save(_save);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, true);

    [Benchmark]
    public bool Save() => _file.Save(_save);

    [Benchmark]
    public DataSave? Load() => _file.Load();

    [Benchmark]
    public byte[] Encode() => DataSaveCodec.Encode(_save);
}
