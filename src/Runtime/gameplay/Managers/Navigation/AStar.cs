/*
 * Searches outward from the start node, taking the open node the heap puts first, until the end
 * node itself comes out or the heap runs dry. Costs and parent references are written into the
 * nodes, so two searches must not share nodes at the same time. RetracePath then follows those
 * parents back from the end to build the point list.
 */
using System.Numerics;

namespace Runtime.Navigation;

/// <summary>A* over a visibility graph; the answer reaches the callback before the call returns.</summary>
public static class AStar
{
    public static void CalculatePath(PathNode startNode, PathNode endNode, List<PathNode> allNodes, Action<List<Vector2>?> callback)
    {
        var openSet = new Heap<PathNode>(allNodes.Count);
        var closedSet = new HashSet<PathNode>(ReferenceEqualityComparer.Instance);
        openSet.Add(startNode);

        while (openSet.Count > 0)
        {
            var current = openSet.RemoveFirst();
            if (ReferenceEquals(current, endNode))
            {
                callback(RetracePath(startNode, endNode));
                return;
            }

            closedSet.Add(current);
            var links = current.links;
            for (var i = 0; i < links.Count; i++)
            {
                // Links are indices into allNodes, so that list must keep its order while the
                // links are in use.
                var neighbour = allNodes[links[i]];
                if (closedSet.Contains(neighbour))
                {
                    continue;
                }

                var newCost = current.gCost + Vector2.Distance(current.position, neighbour.position);
                var inOpenSet = openSet.Contains(neighbour);
                // A node outside the open set may hold a cost from an earlier search, so its gCost
                // counts only once it is in the heap.
                if (newCost < neighbour.gCost || !inOpenSet)
                {
                    neighbour.gCost = newCost;
                    neighbour.hCost = Vector2.Distance(neighbour.position, endNode.position);
                    neighbour.parent = current;
                    if (!inOpenSet)
                    {
                        openSet.Add(neighbour);
                    }
                    else
                    {
                        // The cost changed while the node was queued, so the heap has to place it
                        // again.
                        openSet.UpdateItem(neighbour);
                    }
                }
            }
        }

        callback(null);
    }

    private static List<Vector2> RetracePath(PathNode startNode, PathNode endNode)
    {
        var path = new List<Vector2>();
        var node = endNode;
        // Reaching the start ends the walk; when start and end are the same node the path is that
        // single point.
        while (!ReferenceEquals(node, startNode) && node is not null)
        {
            path.Add(node.position);
            node = node.parent;
        }

        path.Add(startNode.position);
        path.Reverse();
        return path;
    }
}
