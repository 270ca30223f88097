using Qelmo.Engine.Core;

namespace Qelmo.Game.Menus;

public sealed class MyCardController : Component
{
}
