/*
 * Gives tests a clock whose time moves only when they set Seconds.
 */
using Vantrell.Desktop.Services;

namespace Vantrell.Desktop.Tests.Services;

internal sealed class FakeClock : IClock
{
    public double Seconds { get; set; }
}
