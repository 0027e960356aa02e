using Brickyard.Engine.Storage;
using Brickyard.Testing;

namespace Brickyard.Game.Tests.Boot;

/// <summary>A store that takes every write but cannot make it durable, as a full or read-only disk.</summary>
internal sealed class FlushFailingStore() : DelegatingStore(new MemoryKeyValueStore())
{
    public override void Flush() => throw new IOException("No space left on device");
}
