using Brickyard.Game.Panels;

namespace Brickyard.Game.Buildings;

/// <summary>Both stages of every building of the catalogue: its bare plot and its completion stage with one part a piece of its drawing.</summary>
public sealed class StageTemplates : ITemplateSet
{
    public IEnumerable<ITemplateBuilder> Builders
    {
        get
        {
            for (var number = 1; number <= BuildingCatalogue.BuildingCount; number++)
            {
                yield return new InitialStageTemplate(number);
                yield return new CompletionStageTemplate(number, BuildingThresholds.ImagesNeeded[number - 1]);
            }
        }
    }
}
