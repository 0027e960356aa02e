/*
 * Checks that CacheGate lets in no more callers at once than its bound, and that disposing an
 * entry admits the next one waiting.
 */
using Brickyard.Server.Boards;

namespace Brickyard.Server.Tests;

public sealed class CacheGateTests
{
    [Fact]
    public async Task A_call_past_the_bound_waits_until_one_in_the_cache_comes_back()
    {
        var gate = new CacheGate(2);
        var first = await gate.EnterAsync();
        using var second = await gate.EnterAsync();
        var third = gate.EnterAsync().AsTask();
        await Task.Delay(50);
        Assert.False(third.IsCompleted);
        first.Dispose();
        // The time limit turns a place never handed on into a failure, not a hang.
        using var _ = await third.WaitAsync(TimeSpan.FromSeconds(5));

        // A bound of 0 never makes anyone wait.
        var open = new CacheGate(0);
        var all = Task.WhenAll(Enumerable.Range(0, 100).Select(_ => open.EnterAsync().AsTask()));
        Assert.True(all.IsCompletedSuccessfully);
    }
}
