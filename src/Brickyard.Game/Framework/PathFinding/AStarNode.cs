namespace Brickyard.Game.Framework.PathFinding;

/// <summary>One grid cell with the search values of the latest search that reached it.</summary>
public sealed class AStarNode
{
    public int x;
    public int y;

    /// <summary>g + h.</summary>
    public float f;

    /// <summary>Cost from the start along the father chain.</summary>
    public float g;

    /// <summary>Estimated cost to the end.</summary>
    public float h;

    /// <summary>The node this one was reached from.</summary>
    public AStarNode? father;

    public E_Node_Type type;

    public AStarNode(int x, int y, E_Node_Type type)
    {
        this.x = x;
        this.y = y;
        this.type = type;
    }
}
