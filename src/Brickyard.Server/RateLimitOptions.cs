namespace Brickyard.Server;

/// <summary>Token buckets: a steady rate per second and the burst a client may spend at once.</summary>
public sealed class RateLimitOptions
{
    public int PerTokenPerSecond { get; set; } = 5;
    public int PerTokenBurst { get; set; } = 20;
    public int PerAddressPerSecond { get; set; } = 50;
    public int PerAddressBurst { get; set; } = 200;
}
