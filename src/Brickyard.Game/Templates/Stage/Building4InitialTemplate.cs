/*
 * Builds building 4's bare plot from the sprite "Buildings/Site4".
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building4InitialTemplate() : InitialStageTemplate(4);
