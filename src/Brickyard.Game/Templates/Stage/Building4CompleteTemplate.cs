/*
 * Sets building 4's completed stage, passing 4 and 3 to CompletionStageTemplate.
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building4CompleteTemplate() : CompletionStageTemplate(4, 3);
