namespace Engine.Navigation;

/// <summary>
/// A* over any <see cref="IPathGraph"/>. Buffers grow to the largest graph seen and are reused, so a query
/// after warm-up allocates nothing. Not thread-safe: one instance per thread.
/// </summary>
public sealed class PathSearch
{
    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int[] _heapNode = new int[256];
    private float[] _heapF = new float[256];
    private float[] _heapH = new float[256];
    private int[] _neighbours = new int[8];
    private float[] _costs = new float[8];
    private int _heapCount;
    private int _generation;

    /// <summary>Nodes taken off the open list by the last search.</summary>
    public int Expanded { get; private set; }

    /// <summary>
    /// Finds a cheapest path from <paramref name="start"/> to <paramref name="goal"/> and writes its nodes,
    /// start first, into <paramref name="result"/>. When the goal is unreachable, writes the path to the
    /// reached node with the lowest heuristic and returns false.
    /// </summary>
    public bool FindPath(IPathGraph graph, int start, int goal, List<int> result)
    {
        ArgumentNullException.ThrowIfNull(graph);
        ArgumentNullException.ThrowIfNull(result);
        result.Clear();
        int n = graph.NodeCount;
        if ((uint)start >= (uint)n || (uint)goal >= (uint)n)
        {
            return false;
        }

        Prepare(graph);
        _heapCount = 0;
        Expanded = 0;
        int gen = _generation;
        _seen[start] = gen;
        _g[start] = 0f;
        _parent[start] = -1;
        float h0 = graph.Heuristic(start, goal);
        Push(start, h0, h0);
        int best = start;
        float bestH = h0;
        Span<int> nb = _neighbours;
        Span<float> costs = _costs;

        while (_heapCount > 0)
        {
            int node = Pop(out float hNode);
            if (_closed[node] == gen)
            {
                continue;
            }

            _closed[node] = gen;
            Expanded++;
            if (hNode < bestH)
            {
                bestH = hNode;
                best = node;
            }

            if (node == goal)
            {
                Trace(goal, result);
                return true;
            }

            float gNode = _g[node];
            int count = graph.GetNeighbours(node, nb, costs);
            for (int i = 0; i < count; i++)
            {
                int m = nb[i];
                if (_closed[m] == gen)
                {
                    continue;
                }

                float g = gNode + costs[i];
                if (_seen[m] == gen && g >= _g[m])
                {
                    continue;
                }

                _seen[m] = gen;
                _g[m] = g;
                _parent[m] = node;
                float h = graph.Heuristic(m, goal);
                Push(m, g + h, h);
            }
        }

        Trace(best, result);
        return false;
    }

    private void Prepare(IPathGraph graph)
    {
        int n = graph.NodeCount;
        if (_g.Length < n)
        {
            _g = new float[n];
            _parent = new int[n];
            _seen = new int[n];
            _closed = new int[n];
            _generation = 0;
        }

        if (_neighbours.Length < graph.MaxNeighbours)
        {
            _neighbours = new int[graph.MaxNeighbours];
            _costs = new float[graph.MaxNeighbours];
        }

        _generation++;
        if (_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _generation = 1;
        }
    }

    private void Trace(int node, List<int> result)
    {
        while (node >= 0)
        {
            result.Add(node);
            node = _parent[node];
        }

        result.Reverse();
    }

    // Ties on f go to the node nearer the goal, which keeps the search narrow on open floors.
    private bool Less(int a, int b) => _heapF[a] < _heapF[b] || (_heapF[a] == _heapF[b] && _heapH[a] < _heapH[b]);

    private void Push(int node, float f, float h)
    {
        if (_heapCount == _heapNode.Length)
        {
            Array.Resize(ref _heapNode, _heapNode.Length * 2);
            Array.Resize(ref _heapF, _heapF.Length * 2);
            Array.Resize(ref _heapH, _heapH.Length * 2);
        }

        int i = _heapCount++;
        _heapNode[i] = node;
        _heapF[i] = f;
        _heapH[i] = h;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (!Less(i, p))
            {
                break;
            }

            Swap(i, p);
            i = p;
        }
    }

    private int Pop(out float h)
    {
        int node = _heapNode[0];
        h = _heapH[0];
        _heapCount--;
        if (_heapCount > 0)
        {
            _heapNode[0] = _heapNode[_heapCount];
            _heapF[0] = _heapF[_heapCount];
            _heapH[0] = _heapH[_heapCount];
            int i = 0;
            while (true)
            {
                int l = (2 * i) + 1;
                if (l >= _heapCount)
                {
                    break;
                }

                int c = l + 1 < _heapCount && Less(l + 1, l) ? l + 1 : l;
                if (!Less(c, i))
                {
                    break;
                }

                Swap(i, c);
                i = c;
            }
        }

        return node;
    }

    private void Swap(int a, int b)
    {
        (_heapNode[a], _heapNode[b]) = (_heapNode[b], _heapNode[a]);
        (_heapF[a], _heapF[b]) = (_heapF[b], _heapF[a]);
        (_heapH[a], _heapH[b]) = (_heapH[b], _heapH[a]);
    }
}
