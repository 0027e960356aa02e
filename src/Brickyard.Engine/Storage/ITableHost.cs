namespace Brickyard.Engine.Storage;

/// <summary>A store that can keep tables of their own beside the record, flushed with it.</summary>
public interface ITableHost
{
    /// <summary>Opens the table on the store's file; from now on every flush writes its changes too.</summary>
    void Attach(IStoreTable table);
}
