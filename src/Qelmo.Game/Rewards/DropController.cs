using Qelmo.Engine.Core;

namespace Qelmo.Game.Rewards;

/// <summary>The drop reward popup.</summary>
public sealed class DropController : Component
{
}
