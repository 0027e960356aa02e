namespace Brickyard.Tools.PanelShots;

/// <summary>
/// One picture: how the panel is put up (as its caller does), when it is ready to be taken, and how it
/// is taken down again before the next one.
/// </summary>
public sealed record Shot(string Name, Action Show, Func<bool> Ready, Action TakeDown, Func<bool> Gone, int SettleFrames = 40);
