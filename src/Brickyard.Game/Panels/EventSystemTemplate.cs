using Brickyard.Engine;
using Brickyard.Engine.UI;

namespace Brickyard.Game.Panels;

/// <summary>"UI/EventSystem": routes taps to the controls of the canvas.</summary>
public sealed class EventSystemTemplate : ITemplateBuilder
{
    public string Path => "UI/EventSystem";

    public GameObject Build()
    {
        var go = new GameObject("EventSystem");
        go.AddComponent<EventSystem>();
        return go;
    }
}
