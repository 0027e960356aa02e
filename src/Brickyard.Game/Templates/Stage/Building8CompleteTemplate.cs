/*
 * Sets building 8's completed stage, passing 8 and 7 to CompletionStageTemplate.
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building8CompleteTemplate() : CompletionStageTemplate(8, 7);
