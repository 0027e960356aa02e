using StackExchange.Redis;

namespace Brickyard.Server.Boards;

/// <summary>
/// The Lua scripts of the board cache. Each runs atomically in one round trip; the position script answers
/// "not ready" (a nil) when the board's ready mark is missing, so a flushed cache is never read as empty.
/// </summary>
internal static class BoardScripts
{
    // A name with its version (when it was set): kept only when newer than the one held, so a write that
    // read the record earlier never puts back an older name.
    private const string SetName = """
        if @name ~= '' and tonumber(@version) > tonumber(redis.call('HGET', @nameversions, @player) or '0') then
          redis.call('HSET', @names, @player, @name)
          redis.call('HSET', @nameversions, @player, @version)
        end
        """;

    public static readonly LuaScript Rename = LuaScript.Prepare(SetName + "\nreturn 1");

    // ARGV: player, member, score, name ("" keeps none) and its version.
    // A member with an older reached order than the one held is stale (requests may finish out of order).
    public static readonly LuaScript Upsert = LuaScript.Prepare(SetName + "\n" + """
        local old = redis.call('HGET', @members, @player)
        if old then
          if old >= @member then return 0 end
          redis.call('ZREM', @ranks, old)
        end
        redis.call('ZADD', @ranks, @score, @member)
        redis.call('HSET', @members, @player, @member)
        return 1
        """);

    // Returns nil when not ready, {} when the player has no value, else {rank, score, name}.
    public static readonly LuaScript Position = LuaScript.Prepare("""
        if redis.call('EXISTS', @ready) == 0 then return nil end
        local member = redis.call('HGET', @members, @player)
        if not member then return {} end
        local rank = redis.call('ZRANK', @ranks, member)
        if not rank then return {} end
        return {rank, redis.call('ZSCORE', @ranks, member), redis.call('HGET', @names, @player)}
        """);

    // Puts the rebuilt keys in place of the live ones in one step (an empty board leaves none).
    public static readonly LuaScript Swap = LuaScript.Prepare("""
        redis.call('DEL', @ranks, @members, @names, @nameversions)
        if redis.call('EXISTS', @bRanks) == 1 then redis.call('RENAME', @bRanks, @ranks) end
        if redis.call('EXISTS', @bMembers) == 1 then redis.call('RENAME', @bMembers, @members) end
        if redis.call('EXISTS', @bNames) == 1 then redis.call('RENAME', @bNames, @names) end
        if redis.call('EXISTS', @bNameVersions) == 1 then redis.call('RENAME', @bNameVersions, @nameversions) end
        return 1
        """);
}
