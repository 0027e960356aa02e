/*
 * Sets building 6's completed stage, passing 6 and 6 to CompletionStageTemplate.
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building6CompleteTemplate() : CompletionStageTemplate(6, 6);
