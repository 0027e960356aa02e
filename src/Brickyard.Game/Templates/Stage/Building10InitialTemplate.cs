/*
 * Builds building 10's bare plot, answering to "Prefabs/Building10Initial".
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building10InitialTemplate() : InitialStageTemplate(10);
