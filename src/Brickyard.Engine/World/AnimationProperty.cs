namespace Brickyard.Engine;

/// <summary>What an animation key drives on its target object.</summary>
public enum AnimationProperty
{
    /// <summary>The sprite of a SpriteRenderer or Image; steps, never blends.</summary>
    Sprite,
    /// <summary>Local position (a layout rectangle's anchored position); x, y, z.</summary>
    LocalPosition,
    /// <summary>Local scale; x, y, z.</summary>
    Scale,
    /// <summary>Rotation about z in degrees.</summary>
    Rotation,
    /// <summary>Alpha of a CanvasGroup, SpriteRenderer, Image or Text on the object (first found in that order).</summary>
    Alpha,
    /// <summary>A callback fired when playback passes the key's time.</summary>
    Event,
}
