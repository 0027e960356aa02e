namespace Brickyard.Game.Platform.Ads;

/// <summary>What the network reports when it has verified a reward.</summary>
public sealed record AdRewardInfo(string RewardName, int RewardAmount, string ScenarioId);
