/*
 * Builds building 6's bare plot from the sprite "Buildings/Site6".
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building6InitialTemplate() : InitialStageTemplate(6);
