namespace Brickyard.Tools.ArtGen.Sources;

/// <summary>What an SVG exports besides its whole drawing (root attribute data-export).</summary>
public enum ExportMode
{
    WholeOnly,
    Parts,
    PartsAndSilhouette,
}
