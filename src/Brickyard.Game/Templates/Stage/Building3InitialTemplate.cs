/*
 * Builds building 3's bare plot from the sprite "Buildings/Site3".
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building3InitialTemplate() : InitialStageTemplate(3);
