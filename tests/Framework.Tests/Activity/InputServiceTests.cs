/*
 * Checks that InputService creates its event system only when the configuration asks for it, and
 * that none is left after it is deinitialised.
 */
using Helvane;
using Helvane.Input;
using Wagmoor.Framework.Tests.Configuration;

namespace Wagmoor.Framework.Tests.Activity;

public class InputServiceTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InputServiceCreatesTheEventSystemOnlyWhenConfigured(bool create)
    {
        using var host = new FrameworkHost(FrameworkHost.ManualStart("\"inputConfig\":{\"createEventSystem\":" + (create ? "true" : "false") + "}"));
        var input = new InputService();

        ((ICoreServiceBase)input).Initialize();

        Assert.Equal(create, input.EventSystem != null);
        Assert.Equal(create, GameObject.Find("Event System") != null);
        ((ICoreServiceBase)input).Deinitialize();
        // One frame runs before the lookup, so a removal that completes during that frame is
        // counted.
        host.Host.Step();
        Assert.Null(GameObject.Find("Event System"));
    }
}
