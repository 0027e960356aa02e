/*
 * Sets building 9's completed stage, passing 9 and 4 to CompletionStageTemplate.
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building9CompleteTemplate() : CompletionStageTemplate(9, 4);
