/*
 * Builds building 1's bare plot, the one number that adds tutorial pictures.
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building1InitialTemplate() : InitialStageTemplate(1);
