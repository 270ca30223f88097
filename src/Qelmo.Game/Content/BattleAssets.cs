using Qelmo.Engine.Persistence;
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
        _faults.AddRange(CheckUnitLists(Melee, Path.Combine(contentFolder, MeleeFileName), Ranged, Path.Combine(contentFolder, RangedFileName)));
        if (_faults.Count > 0) return;

        var levelPath = Path.Combine(contentFolder, LevelFile.FileName);
        var faults = CheckLevelFile(levelPath, Ranged.listMinion.Count, Melee.listMinion.Count, out var text);
        if (faults.Count == 0) LevelText = text;
        foreach (var fault in faults) _faults.Add(fault);
    }

    /// <summary>Every fault of a level file on disk, as "Level file "PATH", entry E, row R, cell C: what." lines.</summary>
    public static IReadOnlyList<string> CheckLevelFile(string path, int rangedTiers, int meleeTiers, out string text)
    {
        text = "";
        var kind = SafeFile.KindOf(path);
        if (kind == PathKind.Folder || kind == PathKind.Other) return [$"Level file \"{path}\" is not a regular file."];
        try
        {
            var length = new FileInfo(path).Length;
            if (length > LevelFile.MaxBytes)
                return [$"Level file \"{path}\" is {length} bytes; a level file may be at most {LevelFile.MaxBytes} bytes (16 MiB)."];
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [$"Level file \"{path}\" cannot be read: {e.Message}"];
        }
        return LevelFile.Check(text, rangedTiers, meleeTiers)
            .Select(f => f.Entry == null ? $"Level file \"{path}\" {f.What}." : $"Level file \"{path}\", {f}.")
            .ToList();
    }

    /// <summary>
    /// Faults of the two lists together: a tier whose health needs more blows of the hardest hitter of either kind than
    /// a full board lands in the longest battle (one blow a second) can never be beaten, and that fight never ends.
    /// </summary>
    public static IReadOnlyList<string> CheckUnitLists(MinionConfig melee, string meleePath, MinionConfig ranged, string rangedPath)
    {
        var hardest = melee.listMinion.Concat(ranged.listMinion).Max(t => (long)t.minionAtk);
        var most = hardest * MaxBlowsInABattle;
        return melee.listMinion.Select(t => (Tier: t, Path: meleePath)).Concat(ranged.listMinion.Select(t => (Tier: t, Path: rangedPath)))
            .Where(u => u.Tier.minionHP > most)
            .Select(u => $"Unit list \"{u.Path}\", tier {TierOf(u.Tier)} (\"{u.Tier.minionName}\"): \"minionHP\" {u.Tier.minionHP} is more " +
                         $"than {most}, what the hardest blow ({hardest}) lands in {MaxBlowsInABattle} blows; no battle could bring it down.")
            .ToList();
    }

    private const long MaxBlowsInABattle = PlayZone.BOARD_SIZE * (long)PlayZone.MAX_BATTLE_SECONDS;

    private static int TierOf(MinionData tier) => tier.minionId % CharFactory.MELEE_CODE;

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
