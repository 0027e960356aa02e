/*
 * Sets building 5's completed stage, passing 5 and 7 to CompletionStageTemplate.
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building5CompleteTemplate() : CompletionStageTemplate(5, 7);
