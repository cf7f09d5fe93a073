/*
 * Feeds one TriggerGate raw values in order: 0 reads as released until -1 has been seen, then as
 * 0.5, and Reset brings that wait back.
 */
using Hauler.Desktop.Input;

namespace Hauler.Desktop.Tests.Input;

public sealed class TriggerGateTests
{
    [Fact]
    public void A_trigger_reads_released_until_seen_at_rest_then_maps_to_0_to_1()
    {
        var gate = new TriggerGate();

        Assert.Equal(0f, gate.Read(0f));
        Assert.Equal(0f, gate.Read(-1f));
        Assert.Equal(0.5f, gate.Read(0f));
        Assert.Equal(1f, gate.Read(1f));

        gate.Reset();
        Assert.Equal(0f, gate.Read(0.4f));
    }
}
