/*
 * Sets building 7's completed stage, passing 7 and 12 to CompletionStageTemplate.
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building7CompleteTemplate() : CompletionStageTemplate(7, 12);
