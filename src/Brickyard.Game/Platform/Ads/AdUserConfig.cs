namespace Brickyard.Game.Platform.Ads;

/// <summary>The user configuration handed to the advertising client when it starts.</summary>
public sealed record AdUserConfig(bool Logging);
