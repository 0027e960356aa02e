/*
 * Drives both chores from one loop, so they run in turn and a slow session clean-up delays the
 * next board check. Cancelling the stopping token ends the loop by throwing out of the timer wait.
 */
using Brickyard.Server.Storage;
using Microsoft.Extensions.Hosting;

namespace Brickyard.Server.Boards;

/// <summary>Once a second: lets go of boards the cache may have missed writes of; once an hour: drops old sessions.</summary>
public sealed class BoardMaintenance(BoardService boards, AccountStore accounts, ILogger<BoardMaintenance> logger) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // Already due at the first tick, so a restart cleans up after about a second, not an hour.
        var nextCleanup = DateTime.UtcNow;
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(1));
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            // Returns at once unless a cache write was missed.
            await boards.ForgetUntrustedAsync();
            if (DateTime.UtcNow < nextCleanup) continue;
            nextCleanup = DateTime.UtcNow.AddHours(1);
            try
            {
                var removed = await accounts.RemoveExpiredSessionsAsync(stoppingToken);
                if (removed > 0) logger.LogInformation("removed {Count} expired sessions", removed);
            }
            catch (Npgsql.NpgsqlException e)
            {
                logger.LogWarning("session clean-up skipped: {Error}", e.Message);
                // Replaces the hour set before the attempt, so a failed clean-up is retried after
                // about a minute.
                nextCleanup = DateTime.UtcNow.AddMinutes(1);
            }
        }
    }
}
