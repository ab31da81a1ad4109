/*
 * Checks how DisplayProbe judges from DISPLAY and WAYLAND_DISPLAY whether there is a display:
 * either one is enough, blank counts as unset, and a platform that needs no variable has one
 * regardless.
 */
using Wagmoor.Platform.Raylib;

namespace Wagmoor.Desktop.Tests.Backend;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "  ", true, false)]
    [InlineData(":99", null, true, true)]
    [InlineData(null, "wayland-0", true, true)]
    [InlineData(null, null, false, true)]
    public void DisplayIsFoundFromTheEnvironment(string? display, string? wayland, bool needsVariable, bool expected)
    {
        // The lookup is passed in, so the test machine's own environment has no influence.
        string? Environment(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };

        Assert.Equal(expected, DisplayProbe.HasDisplay(Environment, needsVariable));
    }
}
