/*
 * Puts a floating text into the scene by cloning the template, placing it under the canvas and
 * passing the shared motion settings to its TipsText.
 */
using Brickyard.Engine;
using Brickyard.Game.Framework;

namespace Brickyard.Game.Play;

/// <summary>Spawns the floating gain texts over the building site and counts the live ones.</summary>
public sealed class TipsTextMgr : SingletonMono<TipsTextMgr>
{
    public float speed = 0.9f;
    public Vector3 direction = new(0, 1, 0);
    public float fadetime;
    public Prefab? textPrefab;
    public RectTransform? canvasTransform;
    public int count;

    public void CreateText(Vector3 position, string text, Color color, bool crit, int index)
    {
        if (textPrefab is null) throw new InvalidOperationException("the floating-text spawner has no template");
        var go = Instantiate(textPrefab);
        go.transform.position = position;
        go.transform.localEulerAngles = Vector3.zero;
        // Passing true keeps the world position set above. Changing parent this way can rewrite
        // the local scale, so the reset to one has to follow it.
        go.transform.SetParent(canvasTransform, true);
        go.transform.localScale = Vector3.one;
        var tips = go.GetComponent<TipsText>() ?? throw new InvalidOperationException($"{textPrefab} carries no floating text");
        tips.Initialize(speed, direction, fadetime, crit, index);
        var label = go.GetComponent<Brickyard.Engine.UI.Text>()!;
        label.text = text;
        label.color = color;
        // Reached only once the clone is fully set up; a throw above leaves the count unchanged.
        count += 1;
    }
}
