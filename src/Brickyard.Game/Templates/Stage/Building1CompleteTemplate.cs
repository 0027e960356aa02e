/*
 * Sets building 1's completed stage, passing 1 and 12 to CompletionStageTemplate.
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building1CompleteTemplate() : CompletionStageTemplate(1, 12);
