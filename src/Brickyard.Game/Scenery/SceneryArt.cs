/*
 * Holds the paths that scenery builders pass to SceneryFactory, which looks them up through
 * Skin.Sprite, so a changed path must still match a sprite.
 */
namespace Brickyard.Game.Scenery;

/// <summary>Sprite paths of the ambient scenery.</summary>
public static class SceneryArt
{
    public const string Balloon = "Scenery/Balloon";
    public const string Cloud0 = "Scenery/Cloud0";
    public const string Cloud1 = "Scenery/Cloud1";
    public const string Cloud2 = "Scenery/Cloud2";
    public const string Fish0 = "Scenery/Fish0";
    public const string Fish1 = "Scenery/Fish1";
    public const string LightRay = "Scenery/LightRay";
    public const string Moon = "Scenery/Moon";
    public const string Raindrop = "Scenery/Raindrop";
    /// <summary>
    /// Also the gull's resting picture: if either wing frame comes back null, AddFrames adds no
    /// keys and the bird glides on this one.
    /// </summary>
    public const string Seagull0 = "Scenery/Seagull0";
    public const string Seagull1 = "Scenery/Seagull1";
    public const string SiteExcavator = "Scenery/SiteExcavator";
    public const string SiteTruck = "Scenery/SiteTruck";
    public const string Sparkle = "Scenery/Sparkle";
    public const string Sun = "Scenery/Sun";
    public const string Glow = "UI/Skin/Shine";
}
