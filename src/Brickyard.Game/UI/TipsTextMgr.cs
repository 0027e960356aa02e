using Brickyard.Engine;
using Brickyard.Game.Frame;

namespace Brickyard.Game.UI;

/// <summary>Spawns the floating gain texts over the building site and counts the live ones.</summary>
public sealed class TipsTextMgr : SingletonMono<TipsTextMgr>
{
    public float speed = 0.9f;
    public Vector3 direction = new(0, 1, 0);
    public float fadetime;
    public int count;

    public void CreateText(Vector3 position, string text, Color color, bool crit, int index)
    {
    }
}
