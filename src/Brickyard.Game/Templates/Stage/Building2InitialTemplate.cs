/*
 * Builds building 2's bare plot from the sprite "Buildings/Site2".
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building2InitialTemplate() : InitialStageTemplate(2);
