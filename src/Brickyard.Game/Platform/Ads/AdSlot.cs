namespace Brickyard.Game.Platform.Ads;

/// <summary>
/// What to load: the full-screen unit, the requested image size (also the size of the slot's
/// platform-specific part) and the scenario the advertisement is shown in.
/// </summary>
public sealed record AdSlot(string UnitId, int ImageWidth, int ImageHeight, string ScenarioId);
