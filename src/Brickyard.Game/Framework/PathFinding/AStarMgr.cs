using System.Globalization;
using Brickyard.Engine;

namespace Brickyard.Game.Framework.PathFinding;

/// <summary>
/// A* on a grid of walkable and blocked cells with eight-way moves. Plain lists, a full re-sort per
/// step and a log line per open node: meant for small grids and for watching the search work.
/// </summary>
public sealed class AStarMgr : BaseManager<AStarMgr>
{
    /// <summary>Grid width: x runs from 0 to mapW - 1.</summary>
    public int mapW;

    /// <summary>Grid height: y runs from 0 to mapH - 1.</summary>
    public int mapH;

    /// <summary>The grid, indexed [x, y]; made once and reused by every search.</summary>
    public AStarNode[,] nodes = new AStarNode[0, 0];

    private readonly List<AStarNode> openList = new();
    private readonly List<AStarNode> closeList = new();

    /// <summary>Builds a w × h grid in which about one cell in five is blocked.</summary>
    public void InitMapInfo(int w, int h)
    {
        mapW = w;
        mapH = h;
        nodes = new AStarNode[w, h];
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                var roll = Engine.Random.Range(0, 100);
                nodes[x, y] = new AStarNode(x, y, roll < 20 ? E_Node_Type.Stop : E_Node_Type.Walk);
            }
        }
    }

    /// <summary>The path from start to end, both included, or null when there is none.</summary>
    public List<AStarNode>? FindPath(Vector2 startPos, Vector2 endPos)
    {
        if (Outside(startPos) || Outside(endPos))
        {
            Debug.Log("开始或者结束点在地图格子范围外");
            return null;
        }

        var start = nodes[(int)startPos.x, (int)startPos.y];
        var end = nodes[(int)endPos.x, (int)endPos.y];
        if (start.type == E_Node_Type.Stop || end.type == E_Node_Type.Stop)
        {
            Debug.Log("开始或者结束点是阻挡");
            return null;
        }

        closeList.Clear();
        openList.Clear();
        start.father = null;
        start.f = 0;
        start.g = 0;
        start.h = 0;
        closeList.Add(start);
        var current = start;

        while (true)
        {
            var x = current.x;
            var y = current.y;
            FindNearlyNodeToOpenList(x - 1, y - 1, 1.4f, current, end);
            FindNearlyNodeToOpenList(x, y - 1, 1f, current, end);
            FindNearlyNodeToOpenList(x + 1, y - 1, 1.4f, current, end);
            FindNearlyNodeToOpenList(x - 1, y, 1f, current, end);
            FindNearlyNodeToOpenList(x + 1, y, 1f, current, end);
            FindNearlyNodeToOpenList(x - 1, y + 1, 1.4f, current, end);
            FindNearlyNodeToOpenList(x, y + 1, 1f, current, end);
            FindNearlyNodeToOpenList(x + 1, y + 1, 1.4f, current, end);

            if (openList.Count == 0)
            {
                Debug.Log("死路");
                return null;
            }

            openList.Sort(SortOpenList);
            Debug.Log("****************");
            foreach (var node in openList)
                Debug.Log(string.Create(CultureInfo.InvariantCulture, $"点{node.x},{node.y}:g={node.g}h={node.h}f={node.f}"));

            current = openList[0];
            closeList.Add(current);
            openList.RemoveAt(0);
            if (current == end) break;
        }

        var path = new List<AStarNode>();
        for (var node = end; node is not null; node = node.father) path.Add(node);
        path.Reverse();
        return path;
    }

    /// <summary>Ascending f; never reports two nodes as equal.</summary>
    internal int SortOpenList(AStarNode a, AStarNode b) => a.f >= b.f ? 1 : -1;

    /// <summary>Offers a neighbour of <paramref name="father"/> to the open list; its values are set once per search.</summary>
    internal void FindNearlyNodeToOpenList(int x, int y, float g, AStarNode father, AStarNode end)
    {
        if (x < 0 || x >= mapW || y < 0 || y >= mapH) return;
        var node = nodes[x, y];
        if (node.type == E_Node_Type.Stop || closeList.Contains(node) || openList.Contains(node)) return;
        node.father = father;
        node.g = father.g + g;
        node.h = Math.Abs(end.x - node.x) + Math.Abs(end.y - node.y);
        node.f = node.g + node.h;
        openList.Add(node);
    }

    // NaN counts as outside too, so it can never pick a cell.
    private bool Outside(Vector2 p) => !(p.x >= 0 && p.y >= 0 && p.x < mapW && p.y < mapH);
}
