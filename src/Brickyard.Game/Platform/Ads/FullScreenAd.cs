namespace Brickyard.Game.Platform.Ads;

/// <summary>A loaded full-screen advertisement as the client reports it.</summary>
public sealed record FullScreenAd(string UnitId, int Serial);
