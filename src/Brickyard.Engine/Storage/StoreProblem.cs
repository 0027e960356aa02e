namespace Brickyard.Engine.Storage;

/// <summary>A fault of the saved file with SQLite's own words for it (for the log).</summary>
public sealed record StoreProblem(StoreFault Fault, string Detail);
