namespace Brickyard.Game.Framework.Data;

/// <summary>Which JSON converter a file is written and read with.</summary>
public enum JsonType
{
    /// <summary>The engine's own conversion (public fields included).</summary>
    EngineJson = 0,

    /// <summary>The general JSON reader and writer.</summary>
    MapperJson = 1,
}
