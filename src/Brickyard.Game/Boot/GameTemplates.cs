/*
 * Finds the template builders by reflection over this assembly, once on first use, and hands each
 * one's path and Build method to Resources, so a new builder class needs no listing here.
 */
using System.Reflection;
using Brickyard.Engine;
using Brickyard.Game.Panels;

namespace Brickyard.Game.Boot;

/// <summary>Registers every template builder of the game, alone or in a set, under its asset path.</summary>
public static class GameTemplates
{
    private static readonly Lazy<ITemplateBuilder[]> builders = new(FindBuilders);

    public static IReadOnlyList<ITemplateBuilder> All => builders.Value;

    public static void RegisterAll()
    {
        foreach (var builder in builders.Value)
            Resources.RegisterTemplate(builder.Path, builder.Build);
    }

    private static ITemplateBuilder[] FindBuilders()
    {
        // A class without a public parameterless constructor is passed over with no error; its
        // builder must come in through an ITemplateSet.
        var made = typeof(GameTemplates).Assembly.GetTypes()
            .Where(t => t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) is not null
                        && (typeof(ITemplateBuilder).IsAssignableFrom(t) || typeof(ITemplateSet).IsAssignableFrom(t)))
            .Select(t => Activator.CreateInstance(t)!)
            .ToArray();
        // Ordinal order by path makes the list independent of reflection order and culture.
        var found = made.OfType<ITemplateBuilder>()
            .Concat(made.OfType<ITemplateSet>().SelectMany(static set => set.Builders))
            .OrderBy(b => b.Path, StringComparer.Ordinal)
            .ToArray();
        // A path claimed twice, say by a lone builder and one in a set, throws before anything is
        // registered; the Lazy caches the exception, so later reads throw again.
        var duplicate = found.GroupBy(b => b.Path).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
            throw new InvalidOperationException($"two template builders for {duplicate.Key}: {string.Join(", ", duplicate.Select(b => b.GetType().Name))}");
        return found;
    }
}
