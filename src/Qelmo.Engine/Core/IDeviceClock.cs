namespace Qelmo.Engine.Core;

/// <summary>The device's local time, injectable so tests can travel in time.</summary>
public interface IDeviceClock
{
    /// <summary>Local time in ticks of 100 ns from midnight of 1 January of year 1.</summary>
    long LocalNowTicks { get; }
}
