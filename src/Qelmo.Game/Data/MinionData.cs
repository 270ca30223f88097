using Qelmo.Engine.Rendering;

namespace Qelmo.Game.Data;

/// <summary>One tier of one unit kind: its unit code, health, attack, name and card portrait.</summary>
public sealed class MinionData
{
    public int minionId;
    public int minionHP;
    public int minionAtk;
    public string minionName = "";

    /// <summary>The portrait's sprite name in the unit list; the picture itself is looked up once the sprites exist.</summary>
    public string minionImageName = "";

    public Sprite? minionImage;
}
