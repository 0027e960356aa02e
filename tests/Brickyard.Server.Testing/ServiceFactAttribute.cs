using Xunit;

namespace Brickyard.Server.Testing;

/// <summary>A test that needs PostgreSQL and Redis; skipped, saying why, where they cannot be had.</summary>
public sealed class ServiceFactAttribute : FactAttribute
{
    public ServiceFactAttribute()
    {
        if (SharedServices.SkipReason is { } reason) Skip = reason;
    }
}
