/*
 * Builds building 8's bare plot from the sprite "Buildings/Site8".
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building8InitialTemplate() : InitialStageTemplate(8);
