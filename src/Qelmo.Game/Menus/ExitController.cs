using Qelmo.Engine.Core;

namespace Qelmo.Game.Menus;

/// <summary>The exit confirmation.</summary>
public sealed class ExitController : Component
{
}
