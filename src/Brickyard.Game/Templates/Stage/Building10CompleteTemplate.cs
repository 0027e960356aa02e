/*
 * Sets building 10's completed stage, passing 10 and 6 to CompletionStageTemplate.
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building10CompleteTemplate() : CompletionStageTemplate(10, 6);
