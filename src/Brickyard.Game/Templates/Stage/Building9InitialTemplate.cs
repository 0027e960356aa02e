/*
 * Builds building 9's bare plot from the sprite "Buildings/Site9".
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building9InitialTemplate() : InitialStageTemplate(9);
