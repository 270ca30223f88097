using Qelmo.Engine.Core;
using Qelmo.Engine.UI;
using Qelmo.Game.Battle;
using Qelmo.Game.Data;

namespace Qelmo.Game.Content;

/// <summary>
/// The level file and the two unit lists, read from the content folder and checked as a whole before the main
/// scene is built. Anything wrong is kept in <see cref="Faults"/>, one line each naming the file and the place,
/// and the battlefield then refuses to start the game.
/// </summary>
public sealed class BattleAssets
{
    public const string MeleeFileName = "melee.json";
    public const string RangedFileName = "ranged.json";

    private readonly List<string> _faults = new();

    /// <summary>The level file's text; empty when it was refused.</summary>
    public string LevelText { get; private set; } = "";

    public MinionConfig Melee { get; private set; } = new();
    public MinionConfig Ranged { get; private set; } = new();
    public IReadOnlyList<string> Faults => _faults;

    public void Load(string contentFolder)
    {
        _faults.Clear();
        LevelText = "";
        Melee = LoadList(Path.Combine(contentFolder, MeleeFileName), CharFactory.MELEE_CODE) ?? new MinionConfig();
        Ranged = LoadList(Path.Combine(contentFolder, RangedFileName), 0) ?? new MinionConfig();
        // The level file names units by their codes, so it can only be judged against lists that loaded.
        if (_faults.Count > 0) return;

        var levelPath = Path.Combine(contentFolder, LevelFile.FileName);
        var faults = CheckLevelFile(levelPath, Ranged.listMinion.Count, Melee.listMinion.Count, out var text);
        if (faults.Count == 0) LevelText = text;
        foreach (var fault in faults) _faults.Add(fault);
    }

    /// <summary>Every fault of a level file on disk, as "Level file "PATH", entry E, row R, cell C: what." lines.</summary>
    public static IReadOnlyList<string> CheckLevelFile(string path, int rangedTiers, int meleeTiers, out string text)
    {
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            text = "";
            return [$"Level file \"{path}\" cannot be read: {e.Message}"];
        }
        return LevelFile.Check(text, rangedTiers, meleeTiers)
            .Select(f => f.Entry == null ? $"Level file \"{path}\" {f.What}." : $"Level file \"{path}\", {f}.")
            .ToList();
    }

    /// <summary>Gives every tier its portrait, once the interface pictures have been drawn.</summary>
    public void BindImages(SpriteRegistry sprites)
    {
        foreach (var tier in Melee.listMinion.Concat(Ranged.listMinion)) tier.minionImage = sprites.Find(tier.minionImageName);
    }

    private MinionConfig? LoadList(string path, int firstCode)
    {
        try
        {
            return MinionConfigFile.Load(path, firstCode);
        }
        catch (InvalidDataException e)
        {
            _faults.Add(e.Message);
            return null;
        }
    }
}
