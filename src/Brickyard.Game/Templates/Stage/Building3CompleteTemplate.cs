/*
 * Sets building 3's completed stage, passing 3 and 13 to CompletionStageTemplate.
 */
namespace Brickyard.Game.Templates.Stage;

public sealed class Building3CompleteTemplate() : CompletionStageTemplate(3, 13);
