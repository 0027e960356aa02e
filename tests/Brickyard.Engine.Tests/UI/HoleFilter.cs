using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Engine.Tests.UI;

/// <summary>Refuses hits inside a screen rectangle, the way a guide's mask lets taps through its hole.</summary>
internal sealed class HoleFilter : Behaviour, ICanvasRaycastFilter
{
    public Rect Hole;

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => !Hole.Contains(screenPoint);
}
