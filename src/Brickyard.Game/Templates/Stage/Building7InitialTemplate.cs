/*
 * Builds building 7's bare plot from the sprite "Buildings/Site7".
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building7InitialTemplate() : InitialStageTemplate(7);
