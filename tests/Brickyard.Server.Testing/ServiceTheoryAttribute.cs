using Xunit;

namespace Brickyard.Server.Testing;

/// <summary>A table of cases that needs PostgreSQL and Redis; skipped, saying why, where they cannot be had.</summary>
public sealed class ServiceTheoryAttribute : TheoryAttribute
{
    public ServiceTheoryAttribute()
    {
        if (SharedServices.SkipReason is { } reason) Skip = reason;
    }
}
