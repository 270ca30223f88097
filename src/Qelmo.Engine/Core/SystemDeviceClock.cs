/*
 * Reads the device's local wall clock afresh at each call.
 */
namespace Qelmo.Engine.Core;

public sealed class SystemDeviceClock : IDeviceClock
{
    /// <summary>
    /// In 100 ns units; can jump when daylight saving changes.
    /// </summary>
    public long LocalNowTicks => DateTime.Now.Ticks;
}
