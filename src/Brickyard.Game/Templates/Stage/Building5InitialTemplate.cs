/*
 * Builds building 5's bare plot from the sprite "Buildings/Site5".
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building5InitialTemplate() : InitialStageTemplate(5);
