namespace Qelmo.Game.Art.Models;

/// <summary>What an archer's head wears as the tiers go up.</summary>
internal enum ArcherHeadgear
{
    Hood,
    StrawHat,
    FeatherCap,
    Helmet,
    PlumedHelmet,
    Crown,
}
