/*
 * Sets building 2's completed stage, passing 2 and 5 to CompletionStageTemplate.
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building2CompleteTemplate() : CompletionStageTemplate(2, 5);
