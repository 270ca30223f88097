namespace Qelmo.Engine.Core;

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualDeviceClock : IDeviceClock
{
    public ManualDeviceClock(long startTicks) => LocalNowTicks = startTicks;

    public long LocalNowTicks { get; set; }

    public void Advance(TimeSpan span) => LocalNowTicks += span.Ticks;
}
