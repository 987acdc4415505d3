using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>Plain reference answers on a mesh's cell graph, to hold the fast searches against.</summary>
internal static class GridPaths
{
    /// <summary>Cheapest cost from one cell to another by Dijkstra's search; infinity when out of reach.</summary>
    public static float Dijkstra(IPathGraph graph, int start, int goal)
    {
        var dist = new float[graph.NodeCount];
        Array.Fill(dist, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        var nb = new int[graph.MaxNeighbours];
        var costs = new float[graph.MaxNeighbours];
        dist[start] = 0f;
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out int n, out float d))
        {
            if (d > dist[n])
            {
                continue;
            }

            int k = graph.GetNeighbours(n, nb, costs);
            for (int i = 0; i < k; i++)
            {
                if (d + costs[i] < dist[nb[i]])
                {
                    dist[nb[i]] = d + costs[i];
                    queue.Enqueue(nb[i], dist[nb[i]]);
                }
            }
        }

        return dist[goal];
    }

    /// <summary>Which cells a breadth-first search from <paramref name="start"/> reaches.</summary>
    public static bool[] Reachable(IPathGraph graph, int start)
    {
        var seen = new bool[graph.NodeCount];
        var queue = new Queue<int>();
        var nb = new int[graph.MaxNeighbours];
        var costs = new float[graph.MaxNeighbours];
        seen[start] = true;
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            int k = graph.GetNeighbours(queue.Dequeue(), nb, costs);
            for (int i = 0; i < k; i++)
            {
                if (!seen[nb[i]])
                {
                    seen[nb[i]] = true;
                    queue.Enqueue(nb[i]);
                }
            }
        }

        return seen;
    }

    /// <summary>Length of a cell path through the cells' centres, on the floor plan as the searches count it.</summary>
    public static float Cost(NavMesh mesh, IReadOnlyList<int> cells)
    {
        float sum = 0f;
        for (int i = 1; i < cells.Count; i++)
        {
            Vector3 d = mesh.CellCenter(cells[i]) - mesh.CellCenter(cells[i - 1]);
            sum += MathF.Sqrt((d.X * d.X) + (d.Z * d.Z));
        }

        return sum;
    }
}
